using Quorvex.Engine.Input;
using Quorvex.Gameplay;
using Quorvex.Menus;
using Quorvex.Progress;

namespace Quorvex.Tests.Game;

public class KeyboardTests
{
    static void Press(GameHarness game, Key key)
    {
        game.Pointer.KeyPress(key);
        game.Frames(2);
    }

    [Fact]
    public void Escape_goes_back_one_screen_at_a_time_up_to_the_quit_panel()
    {
        using var game = new GameHarness();
        game.Play(1, new LevelXml().Ball(-7, 3).Bucket(7, -3.7f));
        var screens = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Press(game, Key.Escape);
            screens.Add(game.Engine.ActiveScene!.Name);
        }
        Assert.Equal(new[] { "LevelChoose", "_PackageList", "MainMenu" }, screens);
        Press(game, Key.Escape);
        Assert.True(MainUI.instance!.quitPanel.ActiveSelf);
        Press(game, Key.Escape);
        Assert.True(MainUI.instance!.quitPanel.ActiveSelf);
    }

    [Fact]
    public void Escape_cancels_an_open_panel_and_Enter_confirms_it()
    {
        using var game = new GameHarness();
        game.Play(1, new LevelXml().Ball(-7, 3).Bucket(7, -3.7f));
        UIManager.instance!.ShowSkipPanel();
        Press(game, Key.Escape);
        Assert.False(UIManager.instance!.skipPanel!.ActiveSelf);
        Assert.False(DrawLine.instance.isPause);
        Assert.Equal("Play", game.Engine.ActiveScene!.Name);

        UIManager.instance.ShowStartHint();
        Press(game, Key.Enter);
        Assert.False(UIManager.instance.starhintPanel!.ActiveSelf);
    }

    [Fact]
    public void R_restarts_the_level()
    {
        using var game = new GameHarness();
        game.Play(1, new LevelXml().Ball(-7, 3).Bucket(7, -3.7f));
        var before = LevelManager.instance;
        Press(game, Key.R);
        Assert.NotSame(before, LevelManager.instance);
        Assert.Equal(1, SavedKey.restartCount);
    }
}
