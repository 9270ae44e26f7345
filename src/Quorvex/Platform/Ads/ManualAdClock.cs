namespace Quorvex.Platform.Ads;

/// <summary>Time that only moves when told to, so that tests decide when a load or a video ends.</summary>
public sealed class ManualAdClock : IAdClock
{
    readonly object gate = new();
    readonly List<(double Due, long Order, Action Work)> timers = new();
    double now;
    long nextOrder;

    public double Now
    {
        get { lock (gate) return now; }
    }

    public void After(double seconds, Action work)
    {
        lock (gate) timers.Add((now + Math.Max(0, seconds), nextOrder++, work));
    }

    /// <summary>
    /// Moves time on by <paramref name="seconds"/>, running every piece of work that falls due on the
    /// calling thread, earliest first (equal times in the order they were scheduled). Work scheduled
    /// by due work runs too if it falls due within the same advance.
    /// </summary>
    public void Advance(double seconds)
    {
        double end;
        lock (gate) end = now + seconds;
        while (true)
        {
            Action work;
            lock (gate)
            {
                int next = -1;
                for (int i = 0; i < timers.Count; i++)
                {
                    if (timers[i].Due > end) continue;
                    if (next < 0 || (timers[i].Due, timers[i].Order).CompareTo((timers[next].Due, timers[next].Order)) < 0) next = i;
                }
                if (next < 0)
                {
                    now = end;
                    return;
                }
                work = timers[next].Work;
                now = Math.Max(now, timers[next].Due);
                timers.RemoveAt(next);
            }
            // Outside the lock: the work may schedule more work.
            work();
        }
    }
}
