namespace Quorvex.Playtest.Check;

/// <summary>The names of the check's families of plays, as the reports give them.</summary>
public static class TrialFamily
{
    public const string Solution = "solution";
    public const string Jitter = "jitter";

    /// <summary>One tap at a clear point: it releases the balls and draws nothing.</summary>
    public const string Tap = "tap";

    public const string TapSequence = "taps";
    public const string Straight = "straight";

    /// <summary>Single bent strokes (V, L, cup, arc, hook), tried where the solution has two lines or more.</summary>
    public const string Bent = "bent";

    /// <summary>A solution's strokes alone, and joined into one.</summary>
    public const string Parts = "parts";

    /// <summary>Two strokes where the solution has three or more.</summary>
    public const string Pairs = "pairs";

    public const string Poke = "poke";
    public const string Ramp = "ramp";
    public const string Across = "across";
    public const string Scenery = "scenery";
    public const string HandCopy = "hand";
    public const string Shift = "shift";
    public const string Waits = "waits";

    /// <summary>The solution with one bent stroke replaced by its chord.</summary>
    public const string Chord = "chord";

    /// <summary>The designs a player tries first, which past a world's first levels must rarely win.</summary>
    public static readonly IReadOnlyList<string> Cheap = [Poke, Ramp, Across, Scenery];

    /// <summary>
    /// The searches: the families that look for another way to win than the solution's copies and the
    /// taps. The fewer-lines, dash and bent-stroke rules read them.
    /// </summary>
    public static readonly IReadOnlyList<string> Searches = [Straight, Bent, Parts, Pairs, Poke, Ramp, Across, Scenery];

    public static bool IsCheap(string family) => Cheap.Contains(family);
}
