using System.Diagnostics;
using Quorvex.Bench.Scenes;
using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Physics;

namespace Quorvex.Bench;

/// <summary>
/// Prints what the pile looks like as it settles (<c>--pile-stats</c>): pieces, contacts, sleepers,
/// step times, and the engine's share of each frame measured against the library's own step timer.
/// </summary>
public static class PileStats
{
    public static void Print()
    {
        var engine = new GameEngine(new EngineOptions { FixedDeltaTime = 0.02f, Log = new Log { WriteToConsole = false } });
        var watch = Stopwatch.StartNew();
        var strips = PileScene.Build(engine);
        Console.WriteLine($"built {strips.Count} strips in {watch.Elapsed.TotalMilliseconds:F1} ms");
        var world = engine.Physics.World;
        for (int second = 1; second <= (int)PileScene.SettleSeconds + 8; second++)
        {
            double frames = 0, library = 0;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++)
            {
                long start = Stopwatch.GetTimestamp();
                engine.RunFrame(0.02f);
                frames += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                // The library stores raw stopwatch ticks in its TimeSpan, so they are read back as such.
                library += world.UpdateTime.Ticks * 1000.0 / Stopwatch.Frequency;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            int awake = strips.Count(s => s.IsAwake);
            int fixtures = strips.Sum(s => s.GetComponent<PolygonCollider2D>()!.FixtureCount);
            Console.WriteLine($"t={second,2}s  awake {awake,2}/{strips.Count}  fixtures {fixtures}  contacts {world.ContactCount,4}  " +
                $"frame {frames / 50:F3} ms  library step {library / 50:F3} ms  ratio {frames / library:F3}  {allocated / 50} B/frame");
        }
    }
}
