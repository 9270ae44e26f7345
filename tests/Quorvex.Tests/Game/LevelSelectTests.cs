/*
 * Checks the level select screen: the grid of level buttons, their finished marks, scrolling, and
 * the ways in and out. Tests select a world, load the scene for one frame and read the buttons
 * from the children of the content object. Results come from keys in the engine's store, written
 * before the scene is opened because the buttons take their state from there when they are made.
 * Taps go to the middle of a widget's screen rectangle.
 */
using System.Numerics;
using Quorvex.Common;
using Quorvex.Engine.Input;
using Quorvex.Engine.UI;
using Quorvex.Menus;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;

namespace Quorvex.Tests.Game;

public class LevelSelectTests
{
    /// <summary>
    /// The world must be selected before the scene loads, since the scene makes its buttons for the
    /// selected world. One frame is enough to create them all.
    /// </summary>
    static void Open(GameHarness game, int world)
    {
        SavedKey.SelectWorld(world);
        game.Engine.LoadSceneNow(LevelChooseScene.Name);
        game.Frames(1);
    }

    /// <summary>
    /// Read afresh on each call, because loading the scene again replaces the buttons. The order is
    /// that of the content's children.
    /// </summary>
    static List<LevelBottonManager> Buttons() =>
        LevelChooseManager.instance!.content.Transform.Children.Select(c => c.GameObject.GetComponent<LevelBottonManager>()!).ToList();

    /// <summary>
    /// Levels count from 1 and the list from 0; this relies on the buttons being in level order,
    /// which the first test checks.
    /// </summary>
    static LevelBottonManager Button(int level) => Buttons()[level - 1];

    // A tap in the middle of the widget, then frames enough for a scene it loads to start.
    static void Tap(GameHarness game, Widget widget)
    {
        game.Pointer.Tap(widget.ScreenRect.Center);
        game.Frames(3);
    }

    static Widget Face(LevelBottonManager button) => button.GetComponent<Widget>()!;

    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 30)]
    [InlineData(3, 50)]
    [InlineData(5, 30)]
    public void Every_level_of_the_world_gets_a_button_in_order_seven_to_a_row(int world, int levels)
    {
        using var game = new GameHarness();
        Open(game, world);
        var buttons = Buttons();
        Assert.Equal(Enumerable.Range(1, levels), buttons.Select(b => b.levelIndex));
        Assert.Equal(Enumerable.Range(1, levels).Select(n => $"{world}-{n}"), buttons.Select(b => b.levelName));
        Assert.Equal(Enumerable.Range(1, levels).Select(n => n.ToString()), buttons.Select(b => b.textLabel.Content));
        Assert.True(LevelChooseManager.instance!.over);
        Assert.Contains("create", game.Lines);
        Assert.StartsWith($"World {world}", LevelChooseManager.instance!.worldTitle!.Content);

        // Level 8 starts the second row, under level 1; level 7 ends the first.
        Rect first = Face(buttons[0]).ScreenRect, seventh = Face(buttons[6]).ScreenRect, eighth = Face(buttons[7]).ScreenRect;
        // Index 7 is level 8. It shares its left edge with level 1 and lies wholly below it, as
        // screen y grows downwards; levels 1 and 7 share a top edge.
        Assert.Equal(first.X, eighth.X, 3);
        Assert.True(eighth.Y > first.Bottom);
        Assert.Equal(first.Y, seventh.Y, 3);
    }

    [Theory]
    [InlineData(1, 3, true, 2)]
    [InlineData(1, 1, true, 0)]
    [InlineData(1, 0, true, -1)]   // finished without a rank: the template's own picture
    [InlineData(0, 2, false, 1)]   // a rank alone changes the picture of the still hidden mark
    [InlineData(0, 0, false, -1)]
    public void The_finished_mark_shows_for_finished_levels_with_the_picture_of_the_rank(int finished, int rank, bool shown, int rankPicture)
    {
        using var game = new GameHarness();
        var store = game.Engine.Store!;
        // A zero leaves the key unset instead of storing 0, so those cases test a level with no
        // saved result.
        if (finished != 0) store.SetInt("levelFinished2-5", finished);
        if (rank != 0) store.SetInt("levelRank2-5", rank);
        // A template made apart from the scene gives the picture to expect when no rank replaces
        // it.
        var templatePicture = LevelChooseScene.ButtonTemplate(Palette.Colors[1]).finishedImage.Sprite;
        Open(game, 2);
        var button = Button(5);
        Assert.Equal(shown, button.finishedImage.GameObject.ActiveSelf);
        // Rank r picks picture r - 1, so rank 3 shows index 2; -1 in the data stands for the
        // template's picture.
        Assert.Equal(rankPicture < 0 ? templatePicture : button.starRanks[rankPicture], button.finishedImage.Sprite);
        Assert.True(button.textLabel.GameObject.ActiveSelf);
        // The neighbours are untouched.
        Assert.False(Button(4).finishedImage.GameObject.ActiveSelf || Button(6).finishedImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void Copies_of_the_button_share_no_state()
    {
        // Only level 2 gets a result. If the copies shared an image or a list of pictures, its
        // mark would show up on level 1 too.
        using var game = new GameHarness();
        game.Engine.Store!.SetInt("levelFinished1-2", 1);
        game.Engine.Store!.SetInt("levelRank1-2", 3);
        Open(game, 1);
        var (one, two) = (Button(1), Button(2));
        Assert.NotSame(one.finishedImage, two.finishedImage);
        Assert.NotSame(one.starRanks, two.starRanks);
        // The image must hang under its own button, not still point into the template it was
        // copied from.
        Assert.Same(one.GameObject, one.finishedImage.GameObject.Parent);
        Assert.NotEqual(one.finishedImage.Sprite, two.finishedImage.Sprite);
    }

    [Fact]
    public void A_world_from_the_world_select_and_a_tap_on_a_level_play_that_level()
    {
        using var game = new GameHarness();
        game.Engine.LoadSceneNow(WorldSelectScene.ListName);
        game.Frames(1);
        game.Pointer.Tap(game.Engine.Find("_world3")!.GetComponent<Widget>()!.ScreenRect.Center);
        game.Frames(3);
        // World 3 has 50 levels, so the count shows that the tap chose the world before the level
        // select was built.
        Assert.Equal(50, Buttons().Count);
        SavedKey.restartCount = 2;
        Tap(game, Face(Button(7)));
        Assert.Equal("Play", game.Engine.ActiveScene!.Name);
        // Playing a level depends on these shared values: the world and its level count come from
        // the first tap, the level index from the second.
        Assert.Equal((3, World.world3, 50, 7), (SavedKey.strWorldName, SavedKey.worldPack, SavedKey.worldLevelCount, SavedKey.worldIndex));
    }

    [Fact]
    public void Entering_resets_the_restart_count()
    {
        using var game = new GameHarness();
        SavedKey.restartCount = 2;
        Open(game, 4);
        Assert.Equal(0, SavedKey.restartCount);
    }

    [Fact]
    public void Sixty_levels_scroll_by_wheel_and_by_drag_and_a_drag_plays_nothing()
    {
        using var game = new GameHarness();
        // This input replaces the harness's pointer for the whole test, so the Tap helper, which
        // feeds that pointer, would have no effect here.
        var input = new ScriptedInput();
        game.Engine.InputSource = input;
        Open(game, 1);
        var scroll = game.Engine.FindComponent<ScrollRect>()!;
        var last = Face(Button(60));
        Assert.True(scroll.MaxScrollOffset > 0);
        // Before any scrolling, the last button lies outside the visible area, so the tap further
        // down can only work once the list has moved.
        Assert.False(last.ClipRect!.Value.Contains(last.ScreenRect.Center));

        var inside = scroll.ScreenRect.Center;
        // A wheel turn far larger than the list checks that the offset stops at its maximum; a
        // negative turn moves towards the later levels.
        input.Frame(false, inside, wheel: -1000);
        game.Frames(1);
        Assert.Equal(scroll.MaxScrollOffset, scroll.ScrollOffset, 3);
        Assert.True(last.ClipRect!.Value.Contains(last.ScreenRect.Center));
        input.Tap(last.ScreenRect.Center);
        game.Frames(3);
        Assert.Equal(("Play", 60), (game.Engine.ActiveScene!.Name, SavedKey.worldIndex));

        Open(game, 1);
        // Opening the scene again builds a new scroll area, so it has to be looked up again.
        scroll = game.Engine.FindComponent<ScrollRect>()!;
        var start = Face(Button(15)).ScreenRect.Center;
        // The drag begins on level 15's button and moves 200 pixels up. The offset must be the
        // full 200, with the first 20 pixels included, and the release must not count as a tap on
        // the button.
        input.Swipe(start, start - new Vector2(0, 20), start - new Vector2(0, 200));
        game.Frames(5);
        Assert.Equal(200, scroll.ScrollOffset, 3);
        Assert.Equal("LevelChoose", game.Engine.ActiveScene!.Name);
    }

    [Theory]
    [InlineData(0, "_PackageList")]
    [InlineData(1, "_PackageList1")]
    [InlineData(2, "LevelChoose")]
    [InlineData(-1, "LevelChoose")]
    public void Back_opens_the_stored_world_select_layout(int viewState, string scene)
    {
        using var game = new GameHarness();
        // A view state of 0 is tested as a missing key. Only 0 and 1 lead to a world select
        // layout; other values give the level select.
        if (viewState != 0) game.Engine.Store!.SetInt("viewState", viewState);
        Open(game, 1);
        Tap(game, game.Engine.Find("Back")!.GetComponent<Widget>()!);
        Assert.Equal(scene, game.Engine.ActiveScene!.Name);
    }

    [Fact]
    public void Back_from_play_shows_the_same_world_with_the_new_results()
    {
        using var game = new GameHarness();
        Open(game, 2);
        Tap(game, Face(Button(3)));
        Assert.Equal("Play", game.Engine.ActiveScene!.Name);
        // The results are written straight to the store, as if level 3 had been finished with rank
        // 2.
        game.Engine.Store!.SetInt("levelFinished2-3", 1);
        game.Engine.Store!.SetInt("levelRank2-3", 2);
        // The world is not selected again; the 30 buttons show that the choice of world 2 outlived
        // the play scene.
        game.Engine.LoadScene(SavedKey.levelChooseScene);
        game.Frames(2);
        Assert.Equal(30, Buttons().Count);
        Assert.True(Button(3).finishedImage.GameObject.ActiveSelf);
        Assert.Same(Button(3).starRanks[1], Button(3).finishedImage.Sprite);
    }
}
