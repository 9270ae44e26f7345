/*
 * Exercises sharing from the level's complete panel and from the main menu, down to the chooser
 * that copies the text, saves the picture and opens its folder. PlayLevel7 starts a game whose
 * window is a RecordingPlatform, so a capture becomes a small text file whose content tells which
 * capture wrote it. A share puts up its chooser only once a frame has run, so the tests advance
 * the game before they look with OpenChoosers. The tests of picture names, the folder opener and
 * the pictures folder need no game: they call those helpers directly, with temporary folders where
 * real ones are needed.
 */
using Quorvex.Engine.App;
using Quorvex.Gameplay;
using Quorvex.Menus;
using Quorvex.Platform.Share;
using Quorvex.Services;

namespace Quorvex.Tests.Game;

public class SharingTests
{
    /// <summary>A window stand-in: each capture writes "capture N" to its path; the clipboard is kept.</summary>
    sealed class RecordingPlatform : IAppPlatform
    {
        public List<string> Captures { get; } = new();
        public string Clipboard { get; private set; } = "";

        public bool CaptureScreen(string path)
        {
            // The path is counted before the file is written, so the first capture writes "capture
            // 1". WriteAllText replaces an existing file, so a path used twice holds the number of
            // the later capture.
            Captures.Add(path);
            File.WriteAllText(path, "capture " + Captures.Count);
            return true;
        }

        public void SetClipboardText(string text) => Clipboard = text;

        public string GetClipboardText() => Clipboard;
    }

    /// <summary>
    /// Read from the current settings at each use, so expected texts follow the settings instead of
    /// repeating an address.
    /// </summary>
    static string Link => GameSettings.Current.shareLink;

    // Level 7 of world 1, with the recording platform as the window.
    static (GameHarness Game, RecordingPlatform Platform) PlayLevel7(string language = "en")
    {
        // Ownership goes to the caller, which has to dispose the game it gets back.
        var game = new GameHarness(language);
        var platform = new RecordingPlatform();
        game.Engine.App.Platform = platform;
        // The override has to be in place before StartLevel loads the level. It puts one ball
        // straight above a bucket, which is all that sharing needs.
        game.Engine.Resources.Override("1-7", new LevelXml().Ball(0, 2).Bucket(0, -3).ToString());
        game.StartLevel(1, 7);
        return (game, platform);
    }

    /// <summary>
    /// Objects already destroyed can still be listed, so they are left out first; OfType then drops
    /// the nulls that come from objects without a chooser.
    /// </summary>
    static List<ShareChooser> OpenChoosers(GameHarness game) =>
        game.Engine.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<ShareChooser>()).OfType<ShareChooser>().ToList();

    [Theory]
    [InlineData("en", "#Quorvex# Level7Finished，You need try it!")]
    [InlineData("zh", "#Quorvex# 第7关过了，看我神操作！")]
    public void The_complete_panel_shares_the_level_text_the_link_and_the_screenshot(string language, string text)
    {
        var (game, platform) = PlayLevel7(language);
        // A deconstructed tuple cannot be declared with using, so a second variable takes over
        // disposing the game.
        using var _ = game;

        LevelManager.instance.Share();
        // The call alone shows nothing yet; the chooser is there after the next frame.
        Assert.Empty(OpenChoosers(game));
        game.Frames(1);

        var request = Assert.Single(OpenChoosers(game)).request;
        // The link is checked on its own because the expected body below is built from the same
        // setting and would match a malformed link too.
        Assert.StartsWith("https://", Link);
        Assert.Equal(text + "\n " + Link, request.Body);
        string screenshot = Path.Combine(game.DataFolder, "screenshot.png");
        Assert.Equal(new ShareRequest(text + "\n " + Link, screenshot, "", "", "image/png"), request);
        Assert.Equal(new[] { screenshot }, platform.Captures);
        Assert.Contains(game.Lines, l => l.StartsWith("share sheet: Select sharing app (image/png, " + screenshot));
        Assert.Empty(game.Test.Errors);
    }

    [Fact]
    public void The_main_menu_text_is_the_title_in_either_language()
    {
        Assert.Equal("曲线球-画线解谜", ShareManager.MainMenuText(chinese: true));
        Assert.Equal("Quorvex", ShareManager.MainMenuText(chinese: false));

        // The same text is then taken through the menu itself, where the body is the title, a line
        // break, a space and the link.
        using var game = new GameHarness("zh");
        game.Engine.LoadSceneNow("MainMenu");
        game.Frames(2);
        MainUI.instance!.Share();
        game.Frames(1);
        Assert.Equal("曲线球-画线解谜\n " + Link, Assert.Single(OpenChoosers(game)).request.Body);
    }

    [Fact]
    public void A_second_share_replaces_the_screenshot_and_the_chooser()
    {
        var (game, platform) = PlayLevel7();
        using var _ = game;
        string screenshot = Path.Combine(game.DataFolder, "screenshot.png");

        LevelManager.instance.Share();
        // This frame lets the first share finish its capture and show its chooser, so that the
        // second one has something to replace.
        game.Frames(1);
        LevelManager.instance.Share();
        game.Frames(1);

        Assert.Equal(new[] { screenshot, screenshot }, platform.Captures);
        // Both captures went to the same path, so only the content shows that the later picture is
        // the one kept.
        Assert.Equal("capture 2", File.ReadAllText(screenshot));
        Assert.Single(Directory.GetFiles(game.DataFolder, "*.png"));
        Assert.Equal(screenshot, Assert.Single(OpenChoosers(game)).request.FilePath);
    }

    [Fact]
    public void Without_a_share_manager_sharing_does_nothing()
    {
        var (game, platform) = PlayLevel7();
        using var _ = game;
        game.Engine.Destroy(ShareManager.instance!.GameObject);
        game.Frames(1);

        LevelManager.instance.Share();
        // One frame more than a working share needs, so a chooser that came late would be noticed
        // too.
        game.Frames(2);

        Assert.Null(ShareManager.instance);
        Assert.Empty(platform.Captures);
        Assert.Empty(OpenChoosers(game));
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("share"));
    }

    [Fact]
    public void The_chooser_copies_the_text_and_saves_the_picture_without_overwriting()
    {
        var (game, platform) = PlayLevel7();
        using var _ = game;
        LevelManager.instance.Share();
        game.Frames(1);
        var chooser = Assert.Single(OpenChoosers(game));
        string pictures = Directory.CreateDirectory(Path.Combine(game.DataFolder, "Pictures")).FullName;
        // The folder and the opener are both replaced, so the test writes only below its own data
        // folder and starts no file manager.
        chooser.picturesFolder = pictures;
        var opened = new List<string>();
        chooser.openFolder = opened.Add;

        chooser.CopyText();
        chooser.SavePicture();
        // Kept before the second save, because savedPicture may then name another file.
        string first = chooser.savedPicture!;
        chooser.SavePicture();
        chooser.OpenFolder();
        chooser.Close();
        game.Frames(1);

        Assert.Equal(chooser.request.Body, platform.Clipboard);
        var saved = Directory.GetFiles(pictures).Order().ToList();
        Assert.Equal(2, saved.Count);
        Assert.Contains(first, saved);
        // Two saves usually fall in the same second, when the second name gets a counter, but they
        // can also straddle two seconds; the optional group accepts both.
        Assert.All(saved, s => Assert.Matches(@"^quorvex-\d{8}-\d{6}(-\d+)?\.png$", Path.GetFileName(s)));
        Assert.All(saved, s => Assert.Equal("capture 1", File.ReadAllText(s)));
        Assert.Equal(new[] { pictures }, opened);
        Assert.Empty(OpenChoosers(game));
        // Copying, two saves, opening and closing make five lines. The line of the share sheet
        // starts with "share sheet:" and is not counted by this prefix.
        Assert.Equal(5, game.Lines.Count(l => l.StartsWith("share: ")));
        Assert.Empty(game.Test.Errors);
    }

    [Fact]
    public void Saved_pictures_count_up_when_their_name_is_taken()
    {
        string folder = Directory.CreateTempSubdirectory("quorvex-pictures-").FullName;
        try
        {
            string source = Path.Combine(folder, "screenshot.png");
            File.WriteAllText(source, "picture");
            var at = new DateTime(2025, 1, 2, 3, 4, 5);
            // The time is fixed and each copy stays in the folder, so the plain name is free only
            // once: the second copy gets -1 and the third -2. ToList runs the copies in that
            // order.
            var names = Enumerable.Range(0, 3).Select(_ => Path.GetFileName(SavedPictures.CopyInto(source, folder, at))).ToList();
            Assert.Equal(new[] { "quorvex-20250102-030405.png", "quorvex-20250102-030405-1.png", "quorvex-20250102-030405-2.png" }, names);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void The_folder_opener_passes_the_folder_as_one_argument_without_a_shell()
    {
        // The name holds a space, a semicolon, quotes and a command substitution, which a shell
        // would split or run; as one argument it stays a plain path.
        string folder = Directory.CreateTempSubdirectory("quorvex; rm -rf $(x) 'y' ").FullName;
        try
        {
            var start = FolderOpener.StartInfo(folder);
            Assert.False(start.UseShellExecute);
            Assert.Equal(new[] { folder }, start.ArgumentList);
            Assert.Equal("", start.Arguments);
            Assert.Throws<InvalidOperationException>(() => FolderOpener.StartInfo("relative/folder"));
        }
        finally { Directory.Delete(folder); }
    }

    /// <summary>
    /// The first two rows give a folder: $HOME is replaced, a comment line is skipped and an
    /// absolute path is taken as it stands. The others give null: the home folder itself, another
    /// variable, a relative path and a value without quotes.
    /// </summary>
    [Theory]
    [InlineData("XDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/p/Bilder")]
    [InlineData("# comment\nXDG_PICTURES_DIR=\"/srv/pics\"", "/srv/pics")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$OTHER/pics\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"pics\"", null)]
    [InlineData("XDG_PICTURES_DIR=$HOME/pics", null)]
    public void The_pictures_folder_is_read_from_user_dirs(string text, string? expected)
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, PicturesFolder.FromUserDirs(text, "/home/p"));
    }

    [Fact]
    public void The_pictures_folder_falls_back_to_Pictures_then_to_the_data_folder()
    {
        if (OperatingSystem.IsWindows()) return;
        string home = Directory.CreateTempSubdirectory("quorvex-home-").FullName;
        try
        {
            string data = Directory.CreateDirectory(Path.Combine(home, "data")).FullName;
            // Answers for HOME only, so the environment of the machine running the test cannot
            // change the result.
            string? Variable(string name) => name == "HOME" ? home : null;
            // The lookup is repeated as folders appear. With neither a user-dirs file nor a
            // Pictures folder, the data folder is all that is left.
            Assert.Equal(data, PicturesFolder.Find(data, Variable, isWindows: false));
            string pictures = Directory.CreateDirectory(Path.Combine(home, "Pictures")).FullName;
            Assert.Equal(pictures, PicturesFolder.Find(data, Variable, isWindows: false));
            string xdg = Directory.CreateDirectory(Path.Combine(home, "Bilder")).FullName;
            Directory.CreateDirectory(Path.Combine(home, ".config"));
            File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
            // Pictures still exists at this point, so the result shows that the configured folder
            // goes before it.
            Assert.Equal(xdg, PicturesFolder.Find(data, Variable, isWindows: false));
        }
        finally { Directory.Delete(home, recursive: true); }
    }
}
