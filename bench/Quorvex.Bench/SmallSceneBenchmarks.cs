using BenchmarkDotNet.Attributes;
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

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine(new EngineOptions { FixedDeltaTime = Step, Log = new Log { WriteToConsole = false } });
        SmallScene.Build(engine);
        for (int i = 0; i < 50; i++) engine.RunFrame(Step);
    }

    /// <summary>The library alone: the same world, in the same state, stepped with nothing around it.</summary>
    [Benchmark(Baseline = true)]
    public void BareAetherStep() => engine.Physics.World.Step(Step);

    /// <summary>A full engine frame with one physics step.</summary>
    [Benchmark]
    public void EngineFrame() => engine.RunFrame(Step);
}
