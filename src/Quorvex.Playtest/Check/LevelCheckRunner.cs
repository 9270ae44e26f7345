using System.Collections.Concurrent;
using Quorvex.Engine;
using Quorvex.Playback;

namespace Quorvex.Playtest.Check;

/// <summary>
/// Runs pieces of work on threads of this process, one <see cref="LevelCheck"/> (and its engine) per
/// thread, reused from piece to piece. Threads take the next piece as they finish one, so long and short
/// pieces share the cores evenly; a piece may hand back more pieces (a survey hands back its plays),
/// which join the end of the queue.
/// </summary>
public static class LevelCheckRunner
{
    /// <summary>Runs <paramref name="work"/> on every piece, and on every piece it hands back, on at most <paramref name="threads"/> threads.</summary>
    /// <param name="prepare">Runs on each thread's engine once it is made (tests put their levels in with it).</param>
    public static void Run<T>(IEnumerable<T> pieces, int threads, LevelCheckSettings settings, Func<LevelCheck, T, IEnumerable<T>> work,
        Action<GameEngine>? prepare = null)
    {
        var queue = new ConcurrentQueue<T>(pieces);
        // Pieces queued or being worked on; a thread that finds the queue empty waits while others may still add to it.
        int open = queue.Count;
        Exception? failure = null;
        var workers = Enumerable.Range(0, Math.Max(1, threads))
            .Select(_ => new Thread(() =>
            {
                try
                {
                    // The engine is made on the thread that plays in it, so it is that thread's current engine.
                    using var engine = new ScratchGame(prepare);
                    var check = new LevelCheck(engine, settings);
                    while (Volatile.Read(ref open) > 0 && failure is null)
                    {
                        if (!queue.TryDequeue(out var piece))
                        {
                            Thread.Sleep(1);
                            continue;
                        }
                        foreach (var more in work(check, piece))
                        {
                            Interlocked.Increment(ref open);
                            queue.Enqueue(more);
                        }
                        Interlocked.Decrement(ref open);
                    }
                }
                // A fault of the check itself (not of a level, which the check reports) ends the run.
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                }
            })
            { IsBackground = true, Name = "level check" })
            .ToList();
        foreach (var t in workers) t.Start();
        foreach (var t in workers) t.Join();
        if (failure is not null) throw new InvalidOperationException("the level check failed: " + failure.Message, failure);
    }
}
