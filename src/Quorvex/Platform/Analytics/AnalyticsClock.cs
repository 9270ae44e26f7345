namespace Quorvex.Platform.Analytics;

/// <summary>The times of one game's analytics lines: UTC, and rising strictly from one line to the next, whatever the thread.</summary>
internal sealed class AnalyticsClock
{
    long lastTicks;

    /// <summary>The clock, or a tick after the last time given out when the clock has not moved on since.</summary>
    public DateTime Next()
    {
        while (true)
        {
            long last = Interlocked.Read(ref lastTicks);
            long next = Math.Max(DateTime.UtcNow.Ticks, last + 1);
            if (Interlocked.CompareExchange(ref lastTicks, next, last) == last) return new DateTime(next, DateTimeKind.Utc);
        }
    }
}
