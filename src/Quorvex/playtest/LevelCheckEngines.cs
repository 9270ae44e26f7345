using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Text;

namespace Quorvex;

/// <summary>
/// Makes the fresh, quiet engines the level check plays in: one per play, so that no play inherits
/// another's physics world or progress. They share one temporary data folder, emptied before each
/// engine is made (plays run one after another), and removed on dispose.
/// </summary>
public sealed class LevelCheckEngines : IDisposable
{
    readonly string folder;
    readonly Action<GameEngine>? prepare;
    readonly List<string> errors = new();

    /// <param name="prepare">Runs on every new engine after the game is installed (tests put their levels in with it).</param>
    public LevelCheckEngines(Action<GameEngine>? prepare = null)
    {
        this.prepare = prepare;
        folder = Path.Combine(Path.GetTempPath(), "quorvex-check-" + Guid.NewGuid().ToString("N"));
    }

    /// <summary>Error lines the engines logged since the last <see cref="TakeErrors"/> (a level that fails to load, a failing callback).</summary>
    public IReadOnlyList<string> TakeErrors()
    {
        lock (errors)
        {
            var taken = errors.ToList();
            errors.Clear();
            return taken;
        }
    }

    /// <summary>A new engine with the game installed; the caller disposes it before asking for the next one.</summary>
    public GameEngine Create()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        // Nothing reaches stdout: a worker's stdout carries its results.
        var log = new Log { WriteToConsole = false };
        log.Written += (level, message) =>
        {
            if (level == LogLevel.Error) lock (errors) errors.Add(message);
        };
        var engine = new GameEngine(new EngineOptions
        {
            Log = log,
            DataFolder = folder,
            StoreFileName = "progress.json",
            Resources = new TextResources(typeof(QuorvexGame).Assembly),
            Localization = new Localization("en"),
        });
        QuorvexGame.Install(engine);
        prepare?.Invoke(engine);
        return engine;
    }

    public void Dispose()
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
