using System.Diagnostics;
using Quorvex.Engine;
using Quorvex.Menus;
using Quorvex.Platform.Remote;
using Quorvex.Scenes;
using Quorvex.Services;

namespace Quorvex.Tests.Game;

/// <summary>
/// The remote configuration end to end: the file the desktop stand-in delivers from the data
/// folder, the values the remote manager keeps, and the main menu's update check and promotion.
/// </summary>
public sealed class RemoteConfigTests : IDisposable
{
    readonly GameHarness game;

    public RemoteConfigTests()
    {
        // Each test is a fresh game: nothing delivered yet, nobody listening.
        game = new GameHarness();
        game.Engine.App.Version = "2.2";
    }

    public void Dispose() => game.Dispose();

    static MainUI Menu => MainUI.instance!;

    GameObject Promotion => game.Engine.FindComponent<RemoteManager>()!.promotionObj!;

    void Deliver(string json) => File.WriteAllText(Path.Combine(game.DataFolder, RemoteSettings.FileName), json);

    // The first frame starts the service, whose first reading is delivered at the start of the second.
    void OpenMenu()
    {
        game.Engine.LoadSceneNow(MainMenuScene.Name);
        game.Frames(3);
    }

    // The file watcher reports on its own thread, so frames run until the condition holds.
    void FramesUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the change of the file was not delivered");
            game.Frames(1);
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void A_newer_version_opens_the_update_panel_once_per_delivery()
    {
        Deliver("""{ "NewestGameEdtion": "2.3" }""");
        OpenMenu();
        Assert.True(Menu.updatePanel.ActiveSelf && Menu.panelMaster.ActiveSelf);
        Assert.Equal(("2.2", "2.3"), (RemoteManager.localEdiotn, RemoteManager.newestEdition));
        Menu.CloseUpdatePanel();
        game.Frames(10);
        Assert.False(Menu.updatePanel.ActiveSelf);

        // The same values delivered again announce the version again.
        Deliver("""{ "NewestGameEdtion": "2.3" }""");
        FramesUntil(() => Menu.updatePanel.ActiveSelf);
        Assert.Equal(2, game.Lines.Count(l => l == "remote configuration delivered"));
    }

    [Fact]
    public void A_configuration_without_the_version_reads_as_the_running_version_and_shows_nothing()
    {
        Deliver("""{ "strRemoteAndroid": false }""");
        OpenMenu();
        Assert.Contains("remote configuration delivered", game.Lines);
        Assert.Equal("2.2", RemoteManager.newestEdition);
        Assert.False(Menu.updatePanel.ActiveSelf || Menu.panelMaster.ActiveSelf);
    }

    [Fact]
    public void The_promotion_flag_shows_the_promotion_on_the_next_entry_into_the_menu_not_at_once()
    {
        Deliver("""{ "strRemoteAndroid": true }""");
        OpenMenu();
        Assert.True(RemoteManager.isPromotion);
        Assert.False(Promotion.ActiveSelf);
        OpenMenu();
        Assert.True(Promotion.ActiveSelf);
    }

    [Fact]
    public void A_malformed_version_is_logged_and_announces_nothing()
    {
        Deliver("""{ "NewestGameEdtion": "2.x" }""");
        OpenMenu();
        Assert.Equal("2.x", RemoteManager.newestEdition);
        Assert.False(Menu.updatePanel.ActiveSelf || Menu.panelMaster.ActiveSelf);
        Assert.Contains("Warning: malformed version text (running \"2.2\", newest \"2.x\"); no update announced", game.Lines);
        Assert.Empty(game.Test.Errors);
    }
}
