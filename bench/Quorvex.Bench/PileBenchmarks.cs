using BenchmarkDotNet.Attributes;
using Quorvex.Bench.Scenes;
using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Bench;

/// <summary>
/// One physics step of a settled pile of 50 drawn strips: a whole engine frame that owes exactly one
/// step, against the library stepping the same world alone. Both start from the same state (the
/// build and the settling are deterministic), so the ratio is the engine's cost around the library.
/// </summary>
[MemoryDiagnoser]
public class PileBenchmarks
{
    const float Step = 0.02f;
    GameEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine(new EngineOptions { FixedDeltaTime = Step, Log = new Log { WriteToConsole = false } });
        PileScene.Build(engine);
        PileScene.Settle(engine, Step);
    }

    /// <summary>The library alone: the same world, in the same state, stepped with nothing around it.</summary>
    [Benchmark(Baseline = true)]
    public void BareAetherStep() => engine.Physics.World.Step(Step);

    /// <summary>A full engine frame with one physics step.</summary>
    [Benchmark]
    public void EngineFrame() => engine.RunFrame(Step);
}
