using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Playback;

/// <summary>
/// A quiet headless game of its own, made on the worker thread that plays in it: a store in memory, its
/// errors collected. Plays that must leave the player's game alone run on one: the check of a kept win,
/// the reading of an imported level, the editor's level check, and every thread of the level check,
/// which reuses one from play to play. Each play starts it afresh (<see cref="Reset"/>), and loading the
/// play scene starts the physics over, so a play never depends on what the game played before.
/// </summary>
public sealed class ScratchGame : IDisposable
{
    readonly List<string> errors = new();

    /// <param name="prepare">Runs on the engine once the game is installed (the level check's tests put their levels in with it).</param>
    public ScratchGame(Action<GameEngine>? prepare = null)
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

    /// <summary>Plays <paramref name="level"/> from a fresh start (an empty store, the selection at its start values) with <paramref name="script"/>.</summary>
    public LevelResult Play(LevelSource level, StrokeScript? script, float timeoutSeconds)
    {
        Reset();
        level.Select(Engine);
        return LevelRun.Play(Engine, script is null ? null : new StrokePlayer(script), timeoutSeconds);
    }

    /// <summary>Makes the game as a fresh one would be: current on this thread, an empty store, the selection at its start values.</summary>
    public void Reset()
    {
        Engine.MakeCurrent();
        Engine.Store!.Clear();
        Game.ResetSelection();
    }

    /// <summary>The error lines logged since the last call, first lines only.</summary>
    public IReadOnlyList<string> TakeErrors()
    {
        lock (errors)
        {
            var taken = errors.Select(e => e.Split('\n')[0].TrimEnd()).ToList();
            errors.Clear();
            return taken;
        }
    }

    public void Dispose() => Engine.Dispose();

    /// <summary>
    /// Runs <paramref name="work"/> on a worker thread in a scratch game of its own and hands its result
    /// to <paramref name="done"/> on the frame thread of <paramref name="home"/>, at the start of a frame.
    /// The task ends once the result is posted (tests wait for it, then run a frame).
    /// </summary>
    public static Task Run<T>(GameEngine home, string what, Func<ScratchGame, T> work, Action<T> done)
    {
        var finished = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            try
            {
                T result;
                using (var scratch = new ScratchGame()) result = work(scratch);
                home.MainThread.Post(() => done(result));
            }
            catch (Exception e)
            {
                home.MainThread.Post(() => home.Log.Error($"{what} failed", e));
            }
            finally { finished.SetResult(); }
        })
        { IsBackground = true, Name = what };
        thread.Start();
        return finished.Task;
    }
}
