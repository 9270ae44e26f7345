using System.Diagnostics;
using Quorvex.Bench.Scenes;
using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Physics;

namespace Quorvex.Bench;

/// <summary>Prints what the settled pile looks like to the library (<c>--pile-stats</c>): pieces, contacts, sleepers, step times.</summary>
public static class PileStats
{
    public static void Print()
    {
        var engine = new GameEngine(new EngineOptions { FixedDeltaTime = 0.02f, Log = new Log { WriteToConsole = false } });
        var watch = Stopwatch.StartNew();
        var strips = PileScene.Build(engine);
        Console.WriteLine($"built {strips.Count} strips in {watch.Elapsed.TotalMilliseconds:F1} ms");
        for (int second = 1; second <= (int)PileScene.SettleSeconds; second++)
        {
            watch.Restart();
            for (int i = 0; i < 50; i++) engine.RunFrame(0.02f);
            var world = engine.Physics.World;
            int awake = strips.Count(s => s.IsAwake);
            Console.WriteLine($"t={second,2}s  awake {awake,2}/{strips.Count}  fixtures {strips.Sum(s => s.GetComponent<PolygonCollider2D>()!.FixtureCount)}  contacts {world.ContactCount}  {watch.Elapsed.TotalMilliseconds / 50:F3} ms/step");
        }
    }
}
