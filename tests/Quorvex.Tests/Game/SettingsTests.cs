using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;
using Quorvex.Menus;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;

namespace Quorvex.Tests.Game;

/// <summary>The settings panel of the main menu: the physics step choice and the theme colour picker.</summary>
public sealed class SettingsTests
{
    // The menu with its settings panel opened through the "Settings" button.
    static void OpenSettings(GameHarness game)
    {
        game.Engine.LoadSceneNow(MainMenuScene.Name);
        game.Frames(1);
        Tap(game, "Settings");
        Assert.True(MainUI.instance!.settingsPanel!.ActiveSelf);
    }

    static void Tap(GameHarness game, string name)
    {
        game.Pointer.Tap(game.Engine.Find(name)!.GetComponent<Widget>()!.ScreenRect.Center);
        game.Frames(3);
    }

    [Theory]
    [InlineData("en", "Steps50", 50, "50 · smooth")]
    [InlineData("zh", "Steps20", 20, "20 · 省电")]
    public void A_step_button_sets_the_physics_steps_per_second(string language, string button, int stepsPerSecond, string label)
    {
        using var game = new GameHarness(language);
        // Start from the other entry, so that the button has something to change.
        game.Engine.Time.FixedDeltaTime = stepsPerSecond == 50 ? 0.05f : 0.02f;
        OpenSettings(game);
        Assert.Equal(label, UiKit.LabelOf(game.Engine.Find(button)!.GetComponent<Button>()!).Content);
        Tap(game, button);
        Assert.Equal(1f / stepsPerSecond, game.Engine.Time.FixedDeltaTime, 6);

        long before = game.Engine.Time.PhysicsStepCount;
        game.Seconds(2);
        Assert.InRange(game.Engine.Time.PhysicsStepCount - before, 2 * stepsPerSecond - 1, 2 * stepsPerSecond + 1);
        // A level outside the table changes nothing.
        Assert.Throws<IndexOutOfRangeException>(() => game.Engine.FindComponent<Setting>()!.SetPerformanceRank(2));
        Assert.Equal(1f / stepsPerSecond, game.Engine.Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void Moving_only_slider_2_to_half_shows_half_blue_opaque()
    {
        using var game = new GameHarness();
        OpenSettings(game);
        var theme = ThemeManager.instance!;
        Assert.Equal(new Color(0, 0, 0, 1), theme.colorDisplay.Color);
        // A press in the middle of the blue slider puts it at half.
        Tap(game, "BlueSlider");
        Assert.Equal(0.5f, theme.slider[2].Value);
        Assert.Equal(new Color(0, 0, 0.5f, 1), theme.colorDisplay.Color);

        Tap(game, "CloseSettings");
        Assert.False(MainUI.instance!.settingsPanel!.ActiveSelf || MainUI.instance!.panelMaster.ActiveSelf);
    }
}
