using BenchmarkDotNet.Running;

namespace Quorvex.Bench;

/// <summary>Runs the benchmarks chosen on the command line (e.g. <c>--filter '*' --job short</c>), or <c>--pile-stats</c>.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Contains("--pile-stats"))
        {
            PileStats.Print();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
