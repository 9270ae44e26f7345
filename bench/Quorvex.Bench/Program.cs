using System.Runtime.CompilerServices;
using BenchmarkDotNet.Running;

namespace Quorvex.Bench;

/// <summary>
/// Runs the benchmarks chosen on the command line (e.g. <c>--filter '*' --job short</c>), or
/// <c>--pile-stats</c>, or <c>--level-loads N</c>, or <c>--startup</c> (whole processes timed against
/// a bare one). With <c>--hello</c> it does nothing at all: that is the bare process the start-up
/// times are measured against.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything else is touched, so that the bare process loads nothing beyond the runtime.
        if (args is ["--hello"]) return 0;
        return Run(args);
    }

    // Apart from Main, so that compiling Main does not load the benchmark library.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static int Run(string[] args)
    {
        if (args.Contains("--pile-stats"))
        {
            PileStats.Print();
            return 0;
        }
        if (args.Contains("--startup")) return StartupBench.Run(args);
        int loads = Array.IndexOf(args, "--level-loads");
        if (loads >= 0)
        {
            LoadMemory.Print(loads + 1 < args.Length && int.TryParse(args[loads + 1], out int n) ? n : 3000);
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
