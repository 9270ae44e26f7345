using System.Collections.Concurrent;

namespace Quorvex.Playtest.Check;

/// <summary>
/// Runs level check jobs on threads of this process, one engine per thread, reused from job to job.
/// Threads take the next job as they finish one, so long and short jobs share the cores evenly.
/// </summary>
public static class LevelCheckRunner
{
    /// <summary>
    /// Runs every job on at most <paramref name="threads"/> threads and hands each part to
    /// <paramref name="done"/> (one call at a time) as it is finished.
    /// </summary>
    /// <param name="prepare">Runs on each thread's engine once it is made (tests put their levels in with it).</param>
    public static void Run(IReadOnlyList<LevelCheckJob> jobs, int threads, LevelCheckSettings settings, Action<LevelCheckPart> done,
        Action<Quorvex.Engine.GameEngine>? prepare = null)
    {
        var queue = new ConcurrentQueue<LevelCheckJob>(jobs);
        var gate = new object();
        var workers = Enumerable.Range(0, Math.Max(1, Math.Min(threads, jobs.Count)))
            .Select(_ => new Thread(() =>
            {
                // The engine is made on the thread that plays in it, so it is that thread's current engine.
                using var engine = new CheckEngine(prepare);
                var check = new LevelCheck(engine, settings);
                while (queue.TryDequeue(out var job))
                {
                    var part = check.Run(job);
                    lock (gate) done(part);
                }
            })
            { IsBackground = true, Name = "level check" })
            .ToList();
        foreach (var t in workers) t.Start();
        foreach (var t in workers) t.Join();
    }
}
