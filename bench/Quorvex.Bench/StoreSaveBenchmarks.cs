using BenchmarkDotNet.Attributes;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Storage;

namespace Quorvex.Bench;

/// <summary>
/// What a save of the progress costs the frame that makes it, a full progress file (every level of
/// the five worlds finished with a rank) in a folder on the temporary disk. The baseline waits until
/// the file is written, flushed and renamed, as every save did on the frame thread before; the frame
/// now hands the values to the store's writer and goes on.
/// </summary>
[MemoryDiagnoser]
public class StoreSaveBenchmarks
{
    string folder = "";
    KeyValueStore store = null!;
    int change;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("quorvex-bench-store-").FullName;
        store = new KeyValueStore(Path.Combine(folder, "progress.json"), new Log { WriteToConsole = false });
        int[] levels = [60, 30, 50, 30, 30];
        for (int world = 1; world <= levels.Length; world++)
        {
            for (int level = 1; level <= levels[world - 1]; level++)
            {
                store.SetInt($"levelFinished{world}-{level}", 1);
                store.SetInt($"levelRank{world}-{level}", 1 + level % 3);
            }
        }
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Save();
        Directory.Delete(folder, recursive: true);
    }

    // A win changes a rank; each call changes it again so that there is always something to save.
    void Win() => store.SetInt("levelRank1-1", 1 + ++change % 3);

    [Benchmark(Baseline = true)]
    public void SaveAndWaitForTheDisk()
    {
        Win();
        store.Save();
    }

    [Benchmark]
    public void HandToTheWriter()
    {
        Win();
        store.SaveInBackground();
    }
}
