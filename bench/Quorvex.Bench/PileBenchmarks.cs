using BenchmarkDotNet.Attributes;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Quorvex.Bench.Scenes;
using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Bench;

/// <summary>
/// One physics step of a settled pile of 50 drawn strips: a whole engine frame that owes exactly one
/// step, against the same bodies and pieces stepped in a bare library world.
/// </summary>
[MemoryDiagnoser]
public class PileBenchmarks
{
    const float Step = 0.02f;
    GameEngine engine = null!;
    AetherWorld bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine(new EngineOptions { FixedDeltaTime = Step, Log = new Log { WriteToConsole = false } });
        PileScene.Build(engine);
        bare = BareWorld.CopyOf(engine);
        PileScene.Settle(engine, Step);
        for (int i = 0, n = (int)MathF.Round(PileScene.SettleSeconds / Step); i < n; i++) bare.Step(Step);
    }

    /// <summary>The library alone, stepping the same bodies.</summary>
    [Benchmark(Baseline = true)]
    public void BareAetherStep() => bare.Step(Step);

    /// <summary>A full engine frame with one physics step.</summary>
    [Benchmark]
    public void EngineFrame() => engine.RunFrame(Step);
}
