using BenchmarkDotNet.Attributes;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.LevelData;
using Quorvex.Playback;
using Quorvex.Scenes;

namespace Quorvex.Bench;

/// <summary>
/// Loading levels from their XML into objects, every built-in level in one run. Each load is
/// followed by destroying what it made and an empty frame, so that the scene stays the same size;
/// the baseline is that clean-up alone, and the difference is the load.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    static readonly string[] Tags = { ObjectTags.Ball, ObjectTags.Bucket, ObjectTags.ChangeStar, ObjectTags.ActiveLand, ObjectTags.BasicLand, ObjectTags.GravitySwitch };
    GameEngine engine = null!;
    string[] levels = Array.Empty<string>();

    [GlobalSetup]
    public void Setup()
    {
        engine = GameEngines.Create();
        levels = engine.Resources.Names.Where(n => n.Length > 2 && char.IsDigit(n[0]) && n[1] == '-').OrderBy(n => n).ToArray();
        LevelRun.Select(1, 1);
        engine.LoadSceneNow(PlayScene.Name);
        engine.RunFrame(0);
    }

    /// <summary>How many levels one benchmark call loads.</summary>
    public int LevelCount => levels.Length;

    [Benchmark(Baseline = true)]
    public void CleanUpOnly()
    {
        foreach (var _ in levels) CleanUp();
    }

    [Benchmark]
    public void LoadEveryLevel()
    {
        foreach (var name in levels)
        {
            LevelEditor.instance.levelName = name;
            LevelEditor.instance.LoadDate();
            CleanUp();
        }
    }

    void CleanUp()
    {
        foreach (var tag in Tags)
            foreach (var obj in engine.FindObjectsWithTag(tag)) engine.Destroy(obj);
        engine.RunFrame(0);
    }
}
