using Quorvex.Engine;

namespace Quorvex.Platform.Analytics;

/// <summary>
/// The process's three stand-in analytics services and where they write: one file per service in
/// the folder "analytics" of the data folder of the engine the game runs on. A new engine (another
/// game in the same process, as in tests) gets its own files, once what was buffered for the old
/// one has been written. Every service's file is flushed when the app pauses, resumes and ends, so
/// a game that closes normally loses nothing.
/// </summary>
internal sealed class AnalyticsBackend
{
    public const string FolderName = "analytics";
    public const string FileExtension = ".jsonl";

    static readonly object gate = new();
    static AnalyticsBackend? current;

    readonly GameEngine? engine;

    AnalyticsBackend(GameEngine? engine)
    {
        this.engine = engine;
        string? folder = engine?.DataFolder is { } data ? Path.Combine(data, FolderName) : null;
        Action<string>? report = engine is null ? null : message => engine.Log.Error(message);
        Progression = new AnalyticsRecorder(ProgressionAnalytics.ServiceName, FileOf(folder, ProgressionAnalytics.ServiceName), report);
        App = new AnalyticsRecorder(AppAnalytics.ServiceName, FileOf(folder, AppAnalytics.ServiceName), report);
        EngineService = new AnalyticsRecorder(EngineAnalytics.ServiceName, FileOf(folder, EngineAnalytics.ServiceName), report);
        if (engine is null) return;
        engine.App.FocusChanged += OnFocusChanged;
        engine.App.Exiting += FlushAll;
    }

    /// <summary>The services of the engine the game runs on now; without one, services that keep nothing.</summary>
    public static AnalyticsBackend Current
    {
        get
        {
            var engine = GameServices.HasEngine ? GameServices.Engine : null;
            lock (gate)
            {
                if (current != null && current.engine == engine) return current;
                current?.Retire();
                return current = new AnalyticsBackend(engine);
            }
        }
    }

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

    void OnFocusChanged(bool focused) => FlushAll();

    // The engine is no longer the game's: write what is left and stop following it.
    void Retire()
    {
        FlushAll();
        if (engine is null) return;
        engine.App.FocusChanged -= OnFocusChanged;
        engine.App.Exiting -= FlushAll;
    }

    static string? FileOf(string? folder, string service) => folder is null ? null : Path.Combine(folder, service + FileExtension);
}
