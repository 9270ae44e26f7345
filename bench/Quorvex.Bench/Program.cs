using BenchmarkDotNet.Running;

namespace Quorvex.Bench;

/// <summary>Runs the benchmarks chosen on the command line (e.g. <c>--filter '*' --job short</c>), or <c>--pile-stats</c>, or <c>--level-loads N</c>.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Contains("--pile-stats"))
        {
            PileStats.Print();
            return;
        }
        int loads = Array.IndexOf(args, "--level-loads");
        if (loads >= 0)
        {
            LoadMemory.Print(loads + 1 < args.Length && int.TryParse(args[loads + 1], out int n) ? n : 3000);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
