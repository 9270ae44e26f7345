/*
 * Tests the two world select layouts, _PackageList and _PackageList1: the progress they show,
 * their world buttons, the view switch and the way back. Stored progress and the current world are
 * set before Open loads the scene, so the scene starts from them. Tap presses a widget through the
 * pointer, as a player would, and runs a few frames; the tests then look at the active scene, the
 * store and the static state in SavedKey and PackageManager.
 */
using Quorvex.Common;
using Quorvex.Engine.UI;
using Quorvex.Menus;
using Quorvex.Progress;

namespace Quorvex.Tests.Game;

public class WorldSelectTests
{
    static void Open(GameHarness game, string scene)
    {
        // The frame after loading lets the scene start before a label is read or a button pressed.
        game.Engine.LoadSceneNow(scene);
        game.Frames(1);
    }

    // A tap in the middle of the named widget, then frames enough for a scene it loads to start.
    static void Tap(GameHarness game, string name)
    {
        var widget = game.Engine.Find(name)!.GetComponent<Widget>()!;
        game.Pointer.Tap(widget.ScreenRect.Center);
        game.Frames(3);
    }

    /// <summary>
    /// Reads the labels themselves, in world order, so a world select scene must be open.
    /// </summary>
    static (string[] Finished, string[] Stars) Counts() =>
        (PackageManager.instance!.worldLevelTexts.Select(t => t.Content).ToArray(), PackageManager.instance!.startTexts.Select(t => t.Content).ToArray());

    [Theory]
    [InlineData("_PackageList")]
    [InlineData("_PackageList1")]
    public void Fresh_progress_shows_nothing_done_in_every_world(string scene)
    {
        using var game = new GameHarness();
        Open(game, scene);
        var (finished, stars) = Counts();
        Assert.Equal(new[] { "0/60", "0/30", "0/50", "0/30", "0/30" }, finished);
        // Three stars can be earned per level, so the 60 levels of world 1 make 180.
        Assert.Equal(new[] { "0/180", "0/90", "0/150", "0/90", "0/90" }, stars);
    }

    [Theory]
    [InlineData("_PackageList")]
    [InlineData("_PackageList1")]
    public void Both_layouts_count_finished_levels_and_stars_from_the_stored_keys(string scene)
    {
        using var game = new GameHarness();
        var store = game.Engine.Store!;
        // The last level of world 1, finished with three stars.
        store.SetInt("levelFinished1-60", 1);
        store.SetInt("levelRank1-60", 3);
        store.SetInt("levelFinished1-1", 1);
        store.SetInt("levelRank1-1", 1);
        // Finished without a rank; a rank without the finished mark still counts its stars.
        store.SetInt("levelFinished2-30", 1);
        store.SetInt("levelRank3-12", 2);
        // Only the value 1 marks a level finished.
        store.SetInt("levelFinished4-1", 2);
        // Beyond the world's last level: no such level.
        store.SetInt("levelFinished5-31", 1);
        store.SetInt("levelRank5-31", 3);
        Open(game, scene);
        var (finished, stars) = Counts();
        // World 1 has levels 60 and 1 finished, with 3 + 1 = 4 stars. World 2 has a finished level
        // without stars, and world 3 has 2 stars without a finished level. What was stored for
        // worlds 4 and 5 adds nothing.
        Assert.Equal(new[] { "2/60", "1/30", "0/50", "0/30", "0/30" }, finished);
        Assert.Equal(new[] { "4/180", "0/90", "2/150", "0/90", "0/90" }, stars);
    }

    [Theory]
    [InlineData("_PackageList", "_world1", 1, 60)]
    [InlineData("_PackageList", "_world2", 2, 30)]
    [InlineData("_PackageList", "_world3", 3, 50)]
    [InlineData("_PackageList1", "_world4", 4, 30)]
    [InlineData("_PackageList1", "_world5", 5, 30)]
    public void A_world_button_makes_its_world_current_and_opens_the_level_select(string scene, string button, int world, int levels)
    {
        using var game = new GameHarness();
        // A value that belongs to no world button; the last check expects it back, which shows
        // that choosing a world leaves worldIndex alone.
        SavedKey.worldIndex = 9;
        Open(game, scene);
        Tap(game, button);
        Assert.Equal("LevelChoose", game.Engine.ActiveScene!.Name);
        // World names count from 1 and the enum from 0, so button _world3 gives strWorldName 3 and
        // the enum value 2.
        Assert.Equal((world, (World)(world - 1), levels, 9), (SavedKey.strWorldName, SavedKey.worldPack, SavedKey.worldLevelCount, SavedKey.worldIndex));
    }

    [Fact]
    public void An_unknown_world_name_opens_the_level_select_on_the_current_world()
    {
        using var game = new GameHarness();
        SavedKey.SelectWorld(2);
        Open(game, "_PackageList");
        // Called directly because the name belongs to none of the five worlds. The level select
        // still opens, on world 2 with its 30 levels as selected above.
        PackageManager.instance!.GotoScene("_world6");
        game.Frames(2);
        Assert.Equal("LevelChoose", game.Engine.ActiveScene!.Name);
        Assert.Equal((2, World.world2, 30), (SavedKey.strWorldName, SavedKey.worldPack, SavedKey.worldLevelCount));
    }

    [Fact]
    public void Changing_the_view_twice_returns_to_the_first_layout_and_the_stored_value()
    {
        using var game = new GameHarness();
        var store = game.Engine.Store!;
        Open(game, "_PackageList");
        Tap(game, "ChangeView");
        // The layout is kept in two places, the store and viewIndex, and both must agree with the
        // scene: 1 for _PackageList1 and 0 for _PackageList.
        Assert.Equal(("_PackageList1", 1, 1), (game.Engine.ActiveScene!.Name, store.GetInt("viewState"), PackageManager.viewIndex));
        Tap(game, "ChangeView");
        Assert.Equal(("_PackageList", 0, 0), (game.Engine.ActiveScene!.Name, store.GetInt("viewState"), PackageManager.viewIndex));
    }

    [Fact]
    public void An_unknown_stored_layout_is_left_alone_by_the_view_switch()
    {
        using var game = new GameHarness();
        var store = game.Engine.Store!;
        // Only 0 and 1 stand for layouts. With 4 stored, the switch neither loads the other scene
        // nor overwrites the value.
        store.SetInt("viewState", 4);
        Open(game, "_PackageList1");
        Tap(game, "ChangeView");
        Assert.Equal(("_PackageList1", 4), (game.Engine.ActiveScene!.Name, store.GetInt("viewState")));
    }

    [Theory]
    [InlineData("_PackageList")]
    [InlineData("_PackageList1")]
    public void Back_returns_to_the_main_menu(string scene)
    {
        using var game = new GameHarness();
        Open(game, scene);
        Tap(game, "Back");
        Assert.Equal("MainMenu", game.Engine.ActiveScene!.Name);
    }
}
