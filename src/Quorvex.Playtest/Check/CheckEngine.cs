using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Playtest.Check;

/// <summary>
/// The quiet engine one thread of the level check plays in, reused from play to play: before each
/// play its store is emptied and the game's selection put back, and loading the play scene starts
/// the physics over, so that a play never depends on what the thread played before. Its store is
/// kept in memory, and what the game logs as an error is collected for the level's report.
/// </summary>
public sealed class CheckEngine : IDisposable
{
    readonly List<string> errors = new();

    /// <param name="prepare">Runs on the engine once the game is installed (tests put their levels in with it).</param>
    public CheckEngine(Action<GameEngine>? prepare = null)
    {
        var log = new Log { WriteToConsole = false };
        log.Written += (level, message) =>
        {
            if (level == LogLevel.Error) lock (errors) errors.Add(message);
        };
        Engine = new GameEngine(QuorvexGame.Options(dataFolder: null, language: "en", log));
        Game = QuorvexGame.Install(Engine);
        prepare?.Invoke(Engine);
    }

    public GameEngine Engine { get; }

    public QuorvexGame Game { get; }

    /// <summary>Makes the engine as a fresh one would be before a play: an empty store, the selection at its start values.</summary>
    public void Reset()
    {
        Engine.MakeCurrent();
        Engine.Store!.Clear();
        Game.ResetSelection();
    }

    /// <summary>Error lines the game logged since the last call (a level that fails to load, a failing callback).</summary>
    public IReadOnlyList<string> TakeErrors()
    {
        lock (errors)
        {
            var taken = errors.ToList();
            errors.Clear();
            return taken;
        }
    }

    public void Dispose() => Engine.Dispose();
}
