using BenchmarkDotNet.Running;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Menus;
using Quorvex.Platform.Ads;
using Quorvex.Platform.Analytics;
using Quorvex.Platform.Remote;
using Quorvex.Platform.Share;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;
using Quorvex.Shared;
using Quorvex.Engine.Physics.Geometry;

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
