/*
 * Tests how levels travel between players as files: dropped on the window, imported through the
 * editor's open dialog, or exported from one game and played in another. A package is JSON that
 * holds the level's XML, its name and world and perhaps a solution; bare XML and strokes files can
 * be dropped too. A drop is taken up in a frame, a usable level is checked on another thread, and
 * the answer is acted on in a later frame, so the helpers run frames, wait for the check and run
 * frames again. Outcomes are read from the notice, the levels folder and the active scene.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quorvex.Editor;
using Quorvex.Gameplay;
using Quorvex.Playback;
using Quorvex.Tests.Game;
using static Quorvex.Tests.Editor.EditorHarness;

namespace Quorvex.Tests.Editor;

public class SharedLevelTests
{
    /// <summary>
    /// A ball over a bucket of its colour, which a tap wins. The tests derive variants with
    /// Replace, which returns the text unchanged when the fragment is absent, so an edit here must
    /// keep those fragments or a bad case turns into a good level.
    /// </summary>
    const string GoodLevel =
        "<Level><Balls count=\"1\"><ball><p>0 1 0</p><s>1 1 1</s><r>0 0 0</r><c>1</c></ball></Balls>"
        + "<Buckets count=\"1\"><buket><p>0 -3.5 0</p><s>1 1 1</s><r>0 0 0</r><c>1</c></buket></Buckets>"
        + "<BasicLands count=\"1\"><Basicland><p>0 -4.25 0</p><s>16 0.5 1</s><r>0 0 0</r></Basicland></BasicLands></Level>";

    /// <summary>
    /// Builds the text of a package. A JSON node can have only one parent, so a solution object
    /// passed here cannot be used for a second package.
    /// </summary>
    static string Package(string level, int world = 1, string name = "Shared one", JsonObject? solution = null)
    {
        var json = new JsonObject { ["quorvexLevel"] = 1, ["name"] = name, ["world"] = world, ["level"] = level };
        if (solution is not null) json["solution"] = solution;
        return json.ToJsonString();
    }

    static StrokeScript Tap => new([new StrokeScript.Stroke([new Vector2(-6, 3), new Vector2(-6, 3), new Vector2(-6, 3)], 0)]);

    /// <summary>
    /// Writes to a folder of its own, so the given file is never counted among the kept levels.
    /// </summary>
    static string WriteFile(GameHarness game, string name, string text)
    {
        string path = Path.Combine(game.DataFolder, "given", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    static void DropAndWait(GameHarness game, string path)
    {
        // The drop is only queued; the frames after it let the game read the file and start a
        // check before FinishImport looks for one.
        game.Pointer.Drop(path);
        game.Frames(2);
        FinishImport(game);
    }

    // The check of an import runs on a thread of its own; its answer comes with the next frame.
    static void FinishImport(GameHarness game)
    {
        // LastCheck may be null, as when no check was started. The wait must come before the
        // frames, since a frame run too early would find no answer to deliver.
        FileDrops.instance!.LastCheck?.Wait();
        game.Frames(2);
    }

    static string Notice => FileDrops.instance!.notice.Content;

    /// <summary>
    /// An absent levels folder counts as empty, because GetFiles would throw on it. GetFiles
    /// promises no order, so callers that compare names sort them first.
    /// </summary>
    static string[] KeptFiles(GameHarness game) =>
        Directory.Exists(Path.Combine(game.DataFolder, "levels")) ? Directory.GetFiles(Path.Combine(game.DataFolder, "levels")).Select(f => Path.GetFileName(f)).ToArray() : [];

    /// <summary>
    /// Each row is a file name, its contents and a part of the notice it must raise. Most change
    /// one thing in the good level: 300,000 spaces exceed the size limit, a doubled space breaks
    /// the reading of a vector, and 1e30 is a finite number but far outside the field. The strokes
    /// file is valid in itself and refused only because no level is in play.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles() => new()
    {
        { "big.quorvex.json", Package(GoodLevel.Replace("<Level>", "<Level>" + new string(' ', 300_000))), "KB" },
        { "dtd.xml", "<!DOCTYPE Level [<!ENTITY e \"x\">]>" + GoodLevel, "DTD" },
        { "noise.quorvex.json", "this is not a level", "neither a level nor a strokes file" },
        { "world.quorvex.json", Package(GoodLevel, world: 9), "no world from 1 to 5" },
        { "spaces.quorvex.json", Package(GoodLevel.Replace("<p>0 1 0</p>", "<p>0  1 0</p>")), "cannot be read" },
        { "nan.quorvex.json", Package(GoodLevel.Replace("<p>0 1 0</p>", "<p>NaN 1 0</p>")), "where a finite number belongs" },
        { "far.quorvex.json", Package(GoodLevel.Replace("<p>0 1 0</p>", "<p>0 1e30 0</p>")), "outside the field" },
        { "colour.quorvex.json", Package(GoodLevel.Replace("<c>1</c></ball>", "<c>9</c></ball>")), "cannot be read" },
        { "empty.quorvex.json", Package("<Level></Level>"), "no ball" },
        { "strokes.json", Tap.ToJson(), "Drop a strokes file on a level" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_the_game_cannot_use_says_why_and_changes_nothing(string name, string text, string reason)
    {
        using var game = new GameHarness();
        game.ExpectErrors();
        game.Engine.LoadSceneNow(Quorvex.Scenes.MainMenuScene.Name);
        game.Frames(2);
        DropAndWait(game, WriteFile(game, name, text));
        Assert.Contains(reason, Notice);
        // A refused file must leave no trace on disk, and the menu must still be the active scene.
        Assert.Empty(KeptFiles(game));
        Assert.Equal(Quorvex.Scenes.MainMenuScene.Name, game.Engine.ActiveScene!.Name);
    }

    [Fact]
    public void A_dropped_level_is_kept_and_played_and_its_solution_comes_with_it_when_it_wins()
    {
        using var game = new GameHarness();
        game.Engine.LoadSceneNow(Quorvex.Scenes.MainMenuScene.Name);
        game.Frames(2);
        DropAndWait(game, WriteFile(game, "shared.quorvex.json", Package(GoodLevel, solution: new KeptWin(Tap, 0).ToJsonObject())));
        game.Frames(2);

        Assert.Equal(PlayerLevelPlay.SceneName, game.Engine.ActiveScene!.Name);
        Assert.Equal(new[] { "Shared one.json", "Shared one.xml" }, KeptFiles(game).Order());
        var kept = PlayerLevels.Load(game.Engine, "Shared one");
        // The XML is kept character for character, not written anew from parsed pieces.
        Assert.Equal(GoodLevel, kept.Text);
        Assert.NotNull(kept.Solution);
        // Its way back is to the menu; the complete panel replays the solution.
        Assert.Equal("◀ Menu", Quorvex.Scenes.Look.UiKit.LabelOf(game.Engine.Find("Back")!.GetComponent<Quorvex.Engine.UI.Button>()!).Content);
        Assert.NotNull(ReplayDirector.instance!.best());
    }

    [Fact]
    public void A_solution_that_does_not_win_is_left_out_and_a_level_of_the_same_name_is_replaced_only_when_asked()
    {
        using var game = new GameHarness();
        game.Engine.LoadSceneNow(Quorvex.Scenes.MainMenuScene.Name);
        game.Frames(2);
        // The ball is moved to x 5, away from the bucket at x 0, so this single touch cannot win.
        // The level is still kept, only without its solution.
        var nothing = new StrokeScript([new StrokeScript.Stroke([new Vector2(7, 3)], 0)]);
        DropAndWait(game, WriteFile(game, "a.quorvex.json", Package(GoodLevel.Replace("<p>0 1 0</p>", "<p>5 1 0</p>"), solution: new KeptWin(nothing, 0).ToJsonObject())));
        Assert.Null(PlayerLevels.Load(game.Engine, "Shared one").Solution);
        // This text has the ball at x 5 and so differs from GoodLevel, which lets the loop tell
        // the old level from its replacement.
        string first = PlayerLevels.Load(game.Engine, "Shared one").Text;

        game.Engine.LoadSceneNow(Quorvex.Scenes.MainMenuScene.Name);
        game.Frames(2);
        string second = WriteFile(game, "b.quorvex.json", Package(GoodLevel));
        (string Choice, string[] Files, string Text)[] answers =
        [
            ("Cancel", ["Shared one.json", "Shared one.xml"], first),
            ("Keep both", ["Shared one 2.json", "Shared one 2.xml", "Shared one.json", "Shared one.xml"], first),
            ("Replace", ["Shared one 2.json", "Shared one 2.xml", "Shared one.json", "Shared one.xml"], GoodLevel),
        ];
        // The answers run in this order on the same folder and build on each other: Cancel leaves
        // the two files, Keep both adds a pair named "Shared one 2", and Replace changes the text
        // of the first pair while the second stays.
        foreach (var (choice, files, text) in answers)
        {
            DropAndWait(game, second);
            var dialog = FileDrops.instance!.dialog;
            Assert.True(dialog.IsOpen);
            // The button is found by its label among the active ones. Choose takes the index in
            // the full array, so hidden buttons must still be counted.
            dialog.Choose(Array.FindIndex(dialog.buttons, b => b.GameObject.ActiveSelf && Quorvex.Scenes.Look.UiKit.LabelOf(b).Content == choice));
            game.Frames(2);
            Assert.Equal(files, KeptFiles(game).Order());
            Assert.Equal(text, PlayerLevels.Load(game.Engine, "Shared one").Text);
            game.Engine.LoadSceneNow(Quorvex.Scenes.MainMenuScene.Name);
            game.Frames(2);
        }
    }

    [Fact]
    public void A_level_made_and_solved_in_the_editor_is_exported_and_plays_from_its_file_in_a_fresh_game()
    {
        // Holds first the path of the export and then its contents, which are read while the
        // maker's game is still open, so that the second game gets only the text.
        string exported;
        using (var maker = new GameHarness())
        {
            maker.OpenEditor();
            Session.Document.Reset(1, BallOverBucket());
            maker.Frames(2);
            Commands.SaveAs("Drop test", replace: false);
            // The level has not been won yet, so this export is refused and the status says what
            // is missing.
            Commands.Export();
            maker.Frames(1);
            Assert.Contains("Win the level", Commands.ui.Status.Content);
            Commands.TestPlay();
            maker.Frames(2);
            var tap = maker.Screen(new Vector2(-6, 3));
            maker.Pointer.Frame(true, tap).Frame(true, tap).Frame(true, tap).Frame(false, tap);
            Assert.True(maker.FramesUntil(() => Session.Solution is not null));
            // Goes back to the editor, where the second export finds the solution in the session.
            maker.Click("Next");
            maker.Frames(2);
            Commands.Export();
            exported = Path.Combine(maker.DataFolder, "exports", "Drop test.quorvex.json");
            Assert.True(File.Exists(exported));
            exported = File.ReadAllText(exported);
            // The saved level took the win too.
            Assert.NotNull(PlayerLevels.Load(maker.Engine, "Drop test").Solution);
        }

        using var player = new GameHarness();
        player.Engine.LoadSceneNow(Quorvex.Scenes.MainMenuScene.Name);
        player.Frames(2);
        DropAndWait(player, WriteFile(player, "Drop test.quorvex.json", exported));
        player.Frames(2);
        Assert.Equal(PlayerLevelPlay.SceneName, player.Engine.ActiveScene!.Name);
        Assert.NotNull(ReplayDirector.instance!.best());
        // Replays the solution that came with the file; completing the level shows that it
        // survived export and import.
        ReplayDirector.instance.Watch();
        Assert.True(player.FramesUntil(() => LevelManager.instance.IsComplete));
    }

    [Fact]
    public void A_strokes_file_dropped_on_a_level_in_play_is_watched_there()
    {
        using var game = new GameHarness();
        game.StartLevel(1, 2);
        var before = LevelManager.instance;
        // Drops the solution that the game's own resources hold for this very level, so the replay
        // can be expected to win.
        DropAndWait(game, WriteFile(game, "1-2.json", game.Engine.Resources.Load("Solutions/1-2")!));
        // A different LevelManager shows that the level was started afresh for the replay, not
        // continued from its current state.
        Assert.NotSame(before, LevelManager.instance);
        Assert.True(ReplayDirector.instance!.IsWatching);
        Assert.True(game.FramesUntil(() => LevelManager.instance.IsComplete));
    }

    [Fact]
    public void The_open_dialog_imports_a_shared_level_from_the_import_folder_into_the_editor()
    {
        using var game = new GameHarness();
        game.OpenEditor();
        string folder = Path.Combine(game.DataFolder, "import");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "gift.quorvex.json"), Package(GoodLevel, world: 4, name: "A gift"));

        Commands.Open();
        game.Frames(2);
        // Single also asserts that the list has nothing else in it: no level has been saved, so
        // the gift is the only entry.
        var item = game.Engine.Objects.Single(o => o.Name == "Item" && o.ActiveInHierarchy);
        Assert.Equal("Import gift.quorvex.json", Quorvex.Scenes.Look.UiKit.LabelOf(item.GetComponent<Quorvex.Engine.UI.Button>()!).Content);
        game.Click("Item");
        FinishImport(game);
        game.Frames(2);

        // An import made from the editor opens there, whereas a level dropped on the menu goes
        // straight into play.
        Assert.Equal(Quorvex.Editor.EditorScene.Name, game.Engine.ActiveScene!.Name);
        Assert.Equal("A gift", Session.Name);
        Assert.Equal(4, Session.Document.World);
        Assert.Equal(3, Session.Document.Pieces.Count);
        // The import is already kept in the levels folder under its own name, so there is nothing
        // left to save.
        Assert.False(Commands.HasUnsavedChanges);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "levels", "A gift.xml")));
    }
}
