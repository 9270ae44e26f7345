namespace Quorvex.Platform.Ads;

/// <summary>The stand-in ad network's sense of time: loads and videos last a number of seconds on it.</summary>
public interface IAdClock
{
    /// <summary>Seconds since the clock began.</summary>
    double Now { get; }

    /// <summary>Runs <paramref name="work"/> once <paramref name="seconds"/> have passed, on a thread of the clock's choosing.</summary>
    void After(double seconds, Action work);
}
