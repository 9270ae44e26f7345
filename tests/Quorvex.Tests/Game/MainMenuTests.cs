/*
 * Drives the main menu in a headless game: each test seeds the store or settings, opens the menu
 * scene, taps widgets by name and checks the scene, panels, saved keys or links that result.
 * OpenMenu comes after the seeding, because the migration of old progress runs as the menu opens.
 * Links never reach a browser, since the tests that follow one replace the LinkOpener with one
 * that records the address or throws. Edition numbers on RemoteManager are static and are restored
 * by the test that changes them.
 */
using System.Text.Json;
using Quorvex.Common;
using Quorvex.Engine.App;
using Quorvex.Engine.Input;
using Quorvex.Engine.UI;
using Quorvex.Gameplay;
using Quorvex.Menus;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;

namespace Quorvex.Tests.Game;

public class MainMenuTests
{
    // Links of a released game: the shipped ones are placeholders, which the game does not open.
    const string StoreBase = "https://store.quorvex.net/apps/details?id=";
    /// <summary>
    /// Handed to the harness as settings in place of the shipped ones. Its marketWebBase has to
    /// stay equal to StoreBase, from which the store button test builds the link it expects.
    /// </summary>
    const string ReleasedLinks = """
        {
          "marketWebBase": "https://store.quorvex.net/apps/details?id=",
          "crossPromotionLink": "https://store.quorvex.net/apps/details?id=com.quorvex.inkbridge",
          "chineseStorePage": "https://cn.store.quorvex.net/app/com.quorvex.game",
          "helpVideoEnglish": "https://video.quorvex.net/help/en"
        }
        """;

    /// <summary>
    /// The single frame lets the menu start up; anything it reads on opening must be in the store
    /// before this call.
    /// </summary>
    static void OpenMenu(GameHarness game)
    {
        game.Engine.LoadSceneNow(MainMenuScene.Name);
        game.Frames(1);
    }

    // A tap in the middle of the named widget, then frames enough for a scene it loads to start.
    static void Tap(GameHarness game, string name)
    {
        // The tap goes to screen coordinates, so it passes through real input handling, and a
        // widget that is hidden or covered would not react as the test expects.
        var widget = game.Engine.Find(name)!.GetComponent<Widget>()!;
        game.Pointer.Tap(widget.ScreenRect.Center);
        game.Frames(3);
    }

    /// <summary>
    /// Must run before the tap under test. The list fills as links are opened, so it can be
    /// returned while still empty.
    /// </summary>
    static List<string> CatchLinks(GameHarness game)
    {
        var opened = new List<string>();
        game.Engine.App.Links = new LinkOpener(game.Engine.Log, StoreBase, opened.Add);
        return opened;
    }

    static List<string> SavedKeys(GameHarness game)
    {
        // The keys are read from the file on disk, so values still in memory have to be saved
        // first.
        game.Engine.Store!.Save();
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "progress.json")));
        // ToList copies the names out before the JSON document is disposed.
        return saved.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }

    [Fact]
    public void The_main_menu_is_the_scene_the_game_starts_in()
    {
        using var game = new GameHarness();
        Assert.Equal(MainMenuScene.Name, game.Engine.Scenes[0].Name);
        // Pins the whole scene list in order, so adding or moving a scene means updating this line
        // too.
        Assert.Equal(new[] { "MainMenu", "Play", "Sandbox", "Demo", "_PackageList", "_PackageList1", "LevelChoose", "Editor", "PlayerLevel" }, game.Engine.Scenes.Select(s => s.Name));
    }

    [Fact]
    public void A_fresh_install_marks_the_migration_done_and_writes_no_finished_level()
    {
        using var game = new GameHarness();
        OpenMenu(game);
        Assert.Equal(1, game.Engine.Store!.GetInt("update"));
        Assert.DoesNotContain(SavedKeys(game), k => k.StartsWith("levelFinished", StringComparison.Ordinal));
        // These are the points where one world's old numbers end: world 1 stops before 63, world 2
        // before 93, world 3 before 143 and world 4 before 173.
        Assert.Equal(new[] { "index63", "index93", "index143", "index173" }, game.Lines.Where(l => l.StartsWith("index", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Old numbers run on through the worlds and begin at 3, so 3 is 1-1 and 62 is 1-60. World 2
    /// begins at 63, world 3 at 93 and world 4 at 143, hence 142 is level 142 - 93 + 1 = 50 of
    /// world 3 and 172 is level 30 of world 4.
    /// </summary>
    [Theory]
    [InlineData(3, "1-1")]
    [InlineData(62, "1-60")]
    [InlineData(63, "2-1")]
    [InlineData(142, "3-50")]
    [InlineData(172, "4-30")]
    public void Old_running_level_numbers_become_levels_of_their_world(int oldNumber, string level)
    {
        using var game = new GameHarness();
        var store = game.Engine.Store!;
        // Stored before the menu opens, because opening it is what runs the migration.
        store.SetInt("levelFinished" + oldNumber, 1);
        OpenMenu(game);
        Assert.Equal(1, store.GetInt("levelFinished" + level));
        // Exactly one level gains a mark; the old key stays as it was.
        Assert.Equal(new[] { "levelFinished" + level, "levelFinished" + oldNumber }.Order(),
            SavedKeys(game).Where(k => k.StartsWith("levelFinished", StringComparison.Ordinal)).Order());
    }

    [Fact]
    public void A_second_start_migrates_nothing_even_with_old_keys_present()
    {
        using var game = new GameHarness();
        var store = game.Engine.Store!;
        // This is the mark a finished migration leaves. With it set, the old key below must be
        // ignored.
        store.SetInt("update", 1);
        store.SetInt("levelFinished3", 1);
        OpenMenu(game);
        Assert.Equal(0, store.GetInt("levelFinished1-1"));
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("index", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("zh", true)]
    [InlineData("en", false)]
    public void The_title_follows_the_language(string language, bool chinese)
    {
        using var game = new GameHarness(language);
        OpenMenu(game);
        var menu = MainUI.instance!;
        // Comparing both flags at once demands that exactly one title is visible.
        Assert.Equal((chinese, !chinese), (menu.titleCN.ActiveSelf, menu.titleEn.ActiveSelf));
        Assert.Equal(chinese ? "继续" : "Continue", UiKit.LabelOf(game.Engine.Find("Continue")!.GetComponent<Button>()!).Content);
    }

    [Fact]
    public void Escape_twice_keeps_the_quit_panel_open_and_cancel_closes_it_with_the_backdrop()
    {
        using var game = new GameHarness();
        OpenMenu(game);
        var menu = MainUI.instance!;
        // The idle step between the presses makes Escape count twice, which would close the panel
        // if the key toggled it.
        game.Pointer.KeyPress(Key.Escape).Idle(1).KeyPress(Key.Escape);
        game.Frames(3);
        Assert.True(menu.quitPanel.ActiveSelf && menu.panelMaster.ActiveSelf);
        Assert.False(menu.updatePanel.ActiveSelf);
        Tap(game, "CancelQuit");
        Assert.False(menu.quitPanel.ActiveSelf || menu.panelMaster.ActiveSelf);

        // Quitting takes two taps, and this also shows that the panel can be opened again after a
        // cancel.
        Tap(game, "Quit");
        Tap(game, "ConfirmQuit");
        Assert.True(game.Engine.QuitRequested);
    }

    /// <summary>
    /// State 2 has no list scene of its own: the tap leaves the player in the main menu.
    /// </summary>
    [Theory]
    [InlineData(0, "_PackageList")]
    [InlineData(1, "_PackageList1")]
    [InlineData(2, "MainMenu")]
    public void The_worlds_button_opens_the_stored_layout(int viewState, string scene)
    {
        using var game = new GameHarness();
        // For 0 the key stays unset, so that case also covers a player who has never chosen a
        // layout.
        if (viewState != 0) game.Engine.Store!.SetInt("viewState", viewState);
        OpenMenu(game);
        Tap(game, "Worlds");
        Assert.Equal(scene, game.Engine.ActiveScene!.Name);
    }

    [Fact]
    public void Continue_plays_the_resume_point()
    {
        using var game = new GameHarness();
        game.Engine.Store!.SetInt("key_lastWorldString", 4);
        game.Engine.Store!.SetInt("lastLevelIndex", 9);
        OpenMenu(game);
        Tap(game, "Continue");
        Assert.Equal("Play", game.Engine.ActiveScene!.Name);
        // The stored world 4 and level 9 must arrive in SavedKey together with that world's pack
        // and its 30 levels.
        Assert.Equal((4, World.world4, 9, 30), (SavedKey.strWorldName, SavedKey.worldPack, SavedKey.worldIndex, SavedKey.worldLevelCount));
    }

    /// <summary>
    /// An equal edition and an empty one, where nothing has been announced, must both leave the
    /// panel closed.
    /// </summary>
    [Theory]
    [InlineData("2.1", "2.2", true)]
    [InlineData("2.1", "2.1", false)]
    [InlineData("2.1", "", false)]
    public void The_update_panel_opens_only_for_a_newer_announced_version(string local, string newest, bool opens)
    {
        using var game = new GameHarness();
        OpenMenu(game);
        var menu = MainUI.instance!;
        (string oldLocal, string oldNewest) = (RemoteManager.localEdiotn, RemoteManager.newestEdition);
        // The edition fields are static, so they are put back even when an assertion fails or the
        // test returns early.
        try
        {
            (RemoteManager.localEdiotn, RemoteManager.newestEdition) = (local, newest);
            // Called by hand because the menu was opened while the old edition numbers were still
            // in place.
            menu.CheckUpdate();
            game.Frames(1);
            Assert.Equal((opens, opens), (menu.updatePanel.ActiveSelf, menu.panelMaster.ActiveSelf));
            // With the panel closed there is no Later button to tap; the finally block still runs.
            if (!opens) return;
            Tap(game, "Later");
            Assert.False(menu.updatePanel.ActiveSelf || menu.panelMaster.ActiveSelf);
        }
        finally
        {
            (RemoteManager.localEdiotn, RemoteManager.newestEdition) = (oldLocal, oldNewest);
        }
    }

    [Theory]
    [InlineData("en", "Rate", "store")]
    [InlineData("en", "MoreGames", "promotion")]
    [InlineData("en", "GetUpdate", "store")]
    [InlineData("zh", "GetUpdate", "chinese store")]
    public void The_store_buttons_open_their_links(string language, string button, string page)
    {
        using var game = new GameHarness(language, ReleasedLinks);
        var opened = CatchLinks(game);
        OpenMenu(game);
        // This button sits on the update panel, so the panel and its backdrop are shown directly
        // instead of going through an edition check.
        if (button == "GetUpdate")
        {
            MainUI.instance!.panelMaster.SetActive(true);
            MainUI.instance!.updatePanel.SetActive(true);
        }
        Tap(game, button);
        var settings = GameSettings.Current;
        // The last arm stands for the Chinese store page, the only other label in the cases.
        string link = page switch
        {
            "store" => StoreBase + settings.applicationId,
            "promotion" => settings.crossPromotionLink,
            _ => settings.chineseStorePage,
        };
        // Comparing the whole list also catches a link that is opened twice.
        Assert.Equal(new[] { link }, opened);
    }

    [Fact]
    public void The_screenshot_goes_to_the_data_folder()
    {
        using var game = new GameHarness();
        OpenMenu(game);
        // The path is joined with a forward slash, so the expected text is built the same way and
        // not with Path.Combine.
        Assert.Equal(game.DataFolder + "/screenshot.png", MainUI.instance!.screenShotPath);
    }

    // The window's clipboard, for a headless game.
    sealed class Clipboard : IAppPlatform
    {
        /// <summary>
        /// Keeps only the last text copied, which is enough to check one notice.
        /// </summary>
        public string Text { get; private set; } = "";
        public bool CaptureScreen(string path) => false;
        public void SetClipboardText(string text) => Text = text;
        public string GetClipboardText() => Text;
    }

    [Fact]
    public void A_placeholder_link_is_not_opened_but_shown_and_copied_and_the_store_link_goes_through_the_settings_web_address()
    {
        using var game = new GameHarness();
        var clipboard = new Clipboard();
        game.Engine.App.Platform = clipboard;
        var opened = new List<string>();
        // Uses the web address from the shipped settings, not StoreBase, because the test needs
        // the placeholder address to reach the check.
        game.Engine.App.Links = new LinkOpener(game.Engine.Log, GameSettings.Current.marketWebBase, opened.Add);
        OpenMenu(game);
        Tap(game, "Rate");
        // The shipped store address is a placeholder: the market link became its web page, and the player sees it.
        string page = GameSettings.Current.marketWebBase + GameSettings.Current.applicationId;
        Assert.Empty(opened);
        var notice = game.Engine.FindComponent<LinkNotice>()!;
        Assert.Equal(page, notice.link.Content);
        Assert.Equal(GameLinks.PlaceholderTerm, notice.message.Content);
        Assert.Equal(page, clipboard.Text);
        // The notice removes itself after its display time; the extra tenth of a second steps past
        // the limit.
        game.Seconds(LinkNotice.Seconds + 0.1f);
        Assert.Null(game.Engine.FindComponent<LinkNotice>());
    }

    [Fact]
    public void A_link_the_system_cannot_open_is_shown_and_copied()
    {
        using var game = new GameHarness("en", ReleasedLinks);
        // Declares the logged error as part of the test, before the failing link is tried.
        game.ExpectErrors("could not open link");
        // Win32Exception is what starting a process throws when the system has no program for the
        // link.
        game.Engine.App.Links = new LinkOpener(game.Engine.Log, StoreBase, _ => throw new System.ComponentModel.Win32Exception("no xdg-open"));
        game.StartLevel(1, 2);
        UIManager.instance!.GetHint();
        game.Frames(1);
        var notice = game.Engine.FindComponent<LinkNotice>()!;
        Assert.Equal(GameLinks.NotOpenedTerm, notice.message.Content);
        Assert.Equal(GameSettings.Current.helpVideoEnglish, notice.link.Content);
    }

    /// <summary>
    /// Subdomains of a reserved name and names under a reserved top-level domain count as
    /// placeholders. The last case ends in the same letters as a reserved name but is a different
    /// domain, so a plain suffix check would get it wrong.
    /// </summary>
    [Theory]
    [InlineData("https://store.quorvex.example/apps", true)]
    [InlineData("https://example.com/", true)]
    [InlineData("https://www.example.org/x", true)]
    [InlineData("https://help.invalid/", true)]
    [InlineData("https://store.quorvex.net/apps", false)]
    [InlineData("https://notexample.com/", false)]
    public void Names_kept_for_examples_are_placeholders(string url, bool placeholder) =>
        Assert.Equal(placeholder, GameLinks.IsPlaceholder(url));
}
