using System.Diagnostics;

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
