/*
 * Checks what Escape, Enter and R do on each screen, by pressing keys through the scripted input
 * and reading the active scene or the panels. The common rule is that Escape closes whatever lies
 * on top before it leaves the screen below, and Enter confirms an open panel. Tests open panels
 * through the UI singletons, then let the key act through running frames.
 */
using Quorvex.Engine.Input;
using Quorvex.Engine.UI;
using Quorvex.Gameplay;
using Quorvex.Menus;
using Quorvex.Platform.Share;
using Quorvex.Progress;
using Quorvex.Scenes;

namespace Quorvex.Tests.Game;

public class KeyboardTests
{
    /// <summary>
    /// Queues the key and runs two frames, enough for the press to be handled and for a scene it
    /// asks for to become active, so callers can assert at once.
    /// </summary>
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
            // Each press leaves one screen: play to level select, level select to world list,
            // world list to main menu.
            Press(game, Key.Escape);
            screens.Add(game.Engine.ActiveScene!.Name);
        }
        Assert.Equal(new[] { "LevelChoose", "_PackageList", "MainMenu" }, screens);
        Press(game, Key.Escape);
        Assert.True(MainUI.instance!.quitPanel.ActiveSelf);
        // With the quit panel already open, another Escape leaves it open; it neither closes the
        // panel nor quits.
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
        // Cancelling must also lift the pause, or the player could not draw after the panel has
        // gone.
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
        // The manager is kept to compare by reference: a restart builds the scene anew, so a
        // different instance proves the reload.
        var before = LevelManager.instance;
        Press(game, Key.R);
        Assert.NotSame(before, LevelManager.instance);
        Assert.Equal(1, SavedKey.restartCount);
    }

    [Fact]
    public void On_the_main_menu_Escape_closes_the_settings_first_and_Enter_confirms_the_quit_panel()
    {
        using var game = new GameHarness();
        game.Engine.LoadSceneNow(MainMenuScene.Name);
        game.Frames(1);
        var menu = MainUI.instance!;
        menu.ShowSettingsPanel();
        Press(game, Key.Escape);
        // The first Escape is used up by the settings panel. The quit panel must stay closed until
        // the next press, and the panel master closes along with the settings.
        Assert.False(menu.settingsPanel!.ActiveSelf);
        Assert.False(menu.quitPanel.ActiveSelf);
        Assert.False(menu.panelMaster.ActiveSelf);

        Press(game, Key.Escape);
        Assert.True(menu.quitPanel.ActiveSelf);
        Press(game, Key.Enter);
        // Confirming only raises a request on the engine, so the test can read it.
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void The_sandbox_is_left_for_the_main_menu_with_its_back_control_or_Escape()
    {
        using var game = new GameHarness();
        game.Engine.LoadSceneNow(SandboxScene.Name);
        game.Frames(1);
        Press(game, Key.Escape);
        Assert.Equal(MainMenuScene.Name, game.Engine.ActiveScene!.Name);

        // The sandbox is loaded again because Escape has just left it; the second half takes the
        // on-screen control to the same menu.
        game.Engine.LoadSceneNow(SandboxScene.Name);
        game.Frames(1);
        var back = game.Engine.Find("Back")!.GetComponent<Widget>()!;
        game.Pointer.Tap(back.ScreenRect.Center);
        game.Frames(3);
        Assert.Equal(MainMenuScene.Name, game.Engine.ActiveScene!.Name);
    }

    [Fact]
    public void Escape_closes_the_share_chooser_and_leaves_the_screen_under_it()
    {
        using var game = new GameHarness();
        game.Play(1, new LevelXml().Ball(-7, 3).Bucket(7, -3.7f));
        // The chooser opens over the running level without a scene change. If Escape passed
        // through it, the level select would open, as in the first test.
        ShareChooserPanel.Open(game.Engine, new ShareRequest("text", Path.Combine(game.DataFolder, "shot.png"), "", "", "image/png"));
        game.Frames(1);
        Press(game, Key.Escape);
        Assert.Null(game.Engine.FindComponent<ShareChooser>());
        Assert.Equal(PlayScene.Name, game.Engine.ActiveScene!.Name);
    }

    [Fact]
    public void Escape_closes_the_help_panel_before_it_leaves_the_level_and_Enter_takes_the_hint()
    {
        using var game = new GameHarness();
        game.StartLevel(1, 2);
        UIManager.instance!.ShowHelpPanel();
        Press(game, Key.Escape);
        Assert.False(UIManager.instance.helpPanel!.ActiveSelf);
        Assert.Equal(PlayScene.Name, game.Engine.ActiveScene!.Name);

        // Sets the count that R raises by hand, before the panel opens; Enter then takes the hint
        // instead of just closing the panel.
        SavedKey.restartCount = 2;
        UIManager.instance.ShowHelpPanel();
        Press(game, Key.Enter);
        Assert.True(Quorvex.Guidance.HelpManager.instance.HintDrawn);
    }
}
