using System.Diagnostics;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Menus;
using Quorvex.Platform.Analytics;
using Quorvex.Platform.Remote;
using Quorvex.Platform.Share;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;
using Quorvex.Shared;

namespace Quorvex.Platform.Ads;

/// <summary>Real time: due work runs on a thread-pool timer thread, as a network's own timers would.</summary>
public sealed class SystemAdClock : IAdClock
{
    readonly long start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(start).TotalSeconds;

    // A pending delay keeps its timer rooted, so nothing needs to hold on to it.
    public void After(double seconds, Action work) =>
        _ = Task.Delay(TimeSpan.FromSeconds(Math.Max(0, seconds))).ContinueWith(_ => work(), TaskScheduler.Default);
}
