using Quorvex.Common;
using Quorvex.Engine;

namespace Quorvex.Platform.Analytics;

/// <summary>
/// One game's three stand-in analytics services and where they write: one file per service in the
/// folder "analytics" of the game's data folder. Every service's file is flushed when the app
/// pauses, resumes and ends, so a game that closes normally loses nothing.
/// </summary>
internal sealed class AnalyticsBackend
{
    public const string FolderName = "analytics";
    public const string FileExtension = ".jsonl";

    public AnalyticsBackend(GameEngine engine)
    {
        string? folder = engine.DataFolder is { } data ? Path.Combine(data, FolderName) : null;
        Action<string> report = message => engine.Log.Error(message);
        // One clock for the three, so that their files merged by time give the order of the calls.
        var clock = new AnalyticsClock();
        Progression = new AnalyticsRecorder(ProgressionAnalytics.ServiceName, FileOf(folder, ProgressionAnalytics.ServiceName), clock, report);
        App = new AnalyticsRecorder(AppAnalytics.ServiceName, FileOf(folder, AppAnalytics.ServiceName), clock, report);
        EngineService = new AnalyticsRecorder(EngineAnalytics.ServiceName, FileOf(folder, EngineAnalytics.ServiceName), clock, report);
        engine.App.FocusChanged += _ => FlushAll();
        engine.App.Exiting += FlushAll;
    }

    /// <summary>The services of the game of the current engine.</summary>
    public static AnalyticsBackend Current => GameServices.Game.Analytics;

    /// <summary>The first analytics service.</summary>
    public AnalyticsRecorder Progression { get; }

    /// <summary>The second analytics service.</summary>
    public AnalyticsRecorder App { get; }

    /// <summary>The engine's own analytics service.</summary>
    public AnalyticsRecorder EngineService { get; }

    /// <summary>The file a service writes to in <paramref name="dataFolder"/>.</summary>
    public static string FileIn(string dataFolder, string service) => FileOf(Path.Combine(dataFolder, FolderName), service)!;

    /// <summary>Writes what every service has buffered.</summary>
    public void FlushAll()
    {
        Progression.Flush();
        App.Flush();
        EngineService.Flush();
    }

    static string? FileOf(string? folder, string service) => folder is null ? null : Path.Combine(folder, service + FileExtension);
}
