using System.Diagnostics;
using Quorvex.Engine;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;

namespace Quorvex.Bench;

/// <summary>
/// Prints the process's memory as one engine loads the play scene on level after level, the built-in
/// levels in turn, a few frames each (<c>--level-loads N</c>): resident memory, the managed heap
/// after a full collection, what the collector has committed, and the code the JIT has made. A leak
/// grows with the loads; a working set that settles levels off.
/// </summary>
public static class LoadMemory
{
    const int Frames = 5;

    public static void Print(int loads)
    {
        using var engine = GameEngines.Create();
        var levels = engine.Resources.Names.Select(SavedKey.ParseLevelName).OfType<(int World, int Level)>().Order().ToArray();
        Console.WriteLine($"{"loads",6} {"resident MB",12} {"managed MB",11} {"committed MB",13} {"JIT code KB",12}");
        Report(0);
        for (int load = 1; load <= loads; load++)
        {
            var (world, level) = levels[(load - 1) % levels.Length];
            LevelRun.Select(world, level);
            engine.LoadSceneNow(PlayScene.Name);
            for (int frame = 0; frame < Frames; frame++) engine.RunFrame(Time.FixedFrameTime);
            if (load % 250 == 0) Report(load);
        }
    }

    static void Report(int loads)
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        var info = GC.GetGCMemoryInfo();
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"{loads,6} {process.WorkingSet64 / 1048576.0,12:F1} {managed / 1048576.0,11:F1} {info.TotalCommittedBytes / 1048576.0,13:F1} {System.Runtime.JitInfo.GetCompiledILBytes() / 1024.0,12:F0}");
    }
}
