using BenchmarkDotNet.Attributes;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;
using Quorvex.Playback;
using Quorvex.Scenes;

namespace Quorvex.Bench;

/// <summary>
/// A level in play, after its solution has been drawn and the effects have run: one engine frame
/// (without a window), and the draw data a window would prepare from it (the world's renderers in
/// order and the UI's draw list). The frame budget at 60 frames a second is 16.7 ms.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmarks
{
    const float Frame = 1f / 60f;
    GameEngine engine = null!;
    readonly WorldDrawList world = new();
    readonly List<Widget> ui = new();

    [GlobalSetup]
    public void Setup()
    {
        engine = GameEngines.Create();
        LevelRun.Select(1, 2);
        var script = StrokeScript.Parse(engine.Resources.Load("Solutions/1-2")!);
        engine.InputSource = new StrokePlayer(script);
        engine.LoadSceneNow(PlayScene.Name);
        // Play the solution to the end, so the lines lie where they fell and the effects have run.
        for (int i = 0; i < 600; i++) engine.RunFrame(Frame);
        world.Collect(engine);
        engine.Ui.CollectDrawList(ui);
    }

    /// <summary>One frame of the engine: input, physics, per-frame callbacks, timed steps, tweens.</summary>
    [Benchmark(Baseline = true)]
    public void EngineFrame() => engine.RunFrame(Frame);

    /// <summary>What a window prepares to draw: the world's renderers in order, and the UI in order.</summary>
    [Benchmark]
    public int DrawDataPreparation()
    {
        world.Collect(engine);
        ui.Clear();
        engine.Ui.CollectDrawList(ui);
        return world.Count + ui.Count;
    }
}
