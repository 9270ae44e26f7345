using System.Text.Json;
using Quorvex.Gameplay;
using Quorvex.Platform.Analytics;
using Quorvex.Scenes;
using Quorvex.Services;

namespace Quorvex.Tests.Game;

/// <summary>
/// The analytics fan-out end to end: the game's reports, the stand-in services, and the lines they
/// leave in the data folder's analytics files.
/// </summary>
public sealed class AnalyticsTests : IDisposable
{
    readonly GameHarness game;

    public AnalyticsTests()
    {
        // Each test is a fresh game, as far as the analytics services know.
        game = new GameHarness();
    }

    public void Dispose() => game.Dispose();

    sealed record Line(string Service, string Event, JsonElement Fields, DateTime Time)
    {
        public string? Text(string field) => Fields.TryGetProperty(field, out var value) ? value.ToString() : null;
    }

    // Every line on disk now, of all three services, in the order the calls were made.
    List<Line> Written()
    {
        var lines = new List<Line>();
        foreach (var service in new[] { ProgressionAnalytics.ServiceName, AppAnalytics.ServiceName, EngineAnalytics.ServiceName })
        {
            string path = AnalyticsBackend.FileIn(game.DataFolder, service);
            if (!File.Exists(path)) continue;
            foreach (var text in File.ReadAllLines(path))
            {
                using var json = JsonDocument.Parse(text);
                var root = json.RootElement;
                Assert.Equal(service, root.GetProperty("service").GetString());
                lines.Add(new Line(service, root.GetProperty("event").GetString()!, root.GetProperty("fields").Clone(), root.GetProperty("time").GetDateTime()));
            }
        }
        return lines.OrderBy(l => l.Time).ToList();
    }

    // What the game has sent, once the app has paused (which writes every service's buffer).
    List<Line> SentSoFar()
    {
        game.Engine.App.SetFocused(false);
        game.Engine.App.SetFocused(true);
        return Written();
    }

    void OpenMenu()
    {
        game.Engine.LoadSceneNow(MainMenuScene.Name);
        game.Frames(1);
    }

    [Fact]
    public void The_services_start_once_per_process_however_often_the_menu_is_entered_and_the_key_stays_secret()
    {
        OpenMenu();
        OpenMenu();
        var sent = SentSoFar();
        Assert.Single(sent, l => l is { Service: ProgressionAnalytics.ServiceName, Event: "initialize" });
        var start = Assert.Single(sent, l => l is { Service: AppAnalytics.ServiceName, Event: "start" });
        Assert.Equal("google", start.Text("channel"));
        string key = GameSettings.Current.analyticsAppKeyAndroid;
        Assert.Equal(24, key.Length);
        Assert.Equal(AppAnalytics.Fingerprint(key), start.Text("appKey"));
        // Every file, the progress that the store's writer may still be saving included.
        game.Engine.Store!.Save();
        Assert.DoesNotContain(Directory.EnumerateFiles(game.DataFolder, "*", SearchOption.AllDirectories), f => File.ReadAllText(f).Contains(key, StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, l => l.Contains(key, StringComparison.Ordinal));
        // One lifecycle forwarder for the process: the copy of the second entry removed itself.
        Assert.Single(game.Engine.Objects, o => o.Name == "AppAnalyticsLifecycle" && !o.IsDestroyed);
    }

    [Fact]
    public void Level_2_7_reports_its_start_to_the_first_service_only_and_its_finish_to_both_first_service_first()
    {
        // The two balls meet as they fall and the merged ball lands in the purple bucket.
        var level = new LevelXml().Ground(0, -4.4f, 16, 0.4f).Ball(2, -0.5f, color: 1).Ball(2, -2.2f, color: 2).Bucket(2, -3.7f, color: 3);
        game.Engine.Resources.Override("2-7", level.ToString());
        game.StartLevel(2, 7);
        // A restart sends a new start report under the same name.
        game.Engine.ReloadActiveScene();
        game.Frames(3);
        game.Draw(GameHarness.Straight(new(-7.5f, -2), new(-6.5f, -2)));
        game.Seconds(3);
        Assert.True(LevelManager.instance.IsComplete);

        var reports = SentSoFar().Select(l => (l.Service, l.Event, l.Text("status"), l.Text("progression01") ?? l.Text("level")));
        Assert.Equal(new (string, string, string?, string?)[]
        {
            (ProgressionAnalytics.ServiceName, "progression", "start", "2-7"),
            (ProgressionAnalytics.ServiceName, "progression", "start", "2-7"),
            (ProgressionAnalytics.ServiceName, "progression", "complete", "2-7"),
            (AppAnalytics.ServiceName, "finishLevel", null, "2-7"),
        }, reports);
    }

    [Fact]
    public void Pause_resume_and_the_end_of_the_game_reach_the_second_service_and_write_every_file()
    {
        OpenMenu();
        AnalyticManager.LogLevelStartEvent("1-1");
        Assert.Empty(Written());

        game.Engine.App.SetFocused(false);
        Assert.Equal(new[] { "initialize", "start", "progression", "appPaused" }, Written().Select(l => l.Event));
        game.Engine.App.SetFocused(true);
        Assert.Equal("appResumed", Written()[^1].Event);

        GameAnalitics.SentLevelProgressInfo("7", "2");
        AnalyticManager.LogLevelFinishEvent("1-1");
        game.Engine.Dispose();
        var last = Written().TakeLast(4).ToList();
        Assert.Equal(new[] { "LevelProgress", "progression", "finishLevel", "processEnding" }, last.Select(l => l.Event));
        Assert.Equal("{\"LevelFinished\":\"7\",\"LevelOK\":\"2\"}", last[0].Fields.GetRawText());
    }
}
