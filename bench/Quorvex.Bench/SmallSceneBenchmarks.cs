using BenchmarkDotNet.Attributes;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Quorvex.Bench.Scenes;
using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Bench;

/// <summary>One physics step of a small level (a few boxes and a rolling ball): engine frame against the bare library.</summary>
[MemoryDiagnoser]
public class SmallSceneBenchmarks
{
    const float Step = 0.02f;
    GameEngine engine = null!;
    AetherWorld bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine(new EngineOptions { FixedDeltaTime = Step, Log = new Log { WriteToConsole = false } });
        SmallScene.Build(engine);
        bare = BareWorld.CopyOf(engine);
        for (int i = 0; i < 50; i++)
        {
            engine.RunFrame(Step);
            bare.Step(Step);
        }
    }

    /// <summary>The library alone, stepping the same bodies.</summary>
    [Benchmark(Baseline = true)]
    public void BareAetherStep() => bare.Step(Step);

    /// <summary>A full engine frame with one physics step.</summary>
    [Benchmark]
    public void EngineFrame() => engine.RunFrame(Step);
}
