namespace Quorvex.Playtest.Check;

/// <summary>How hard the level check tries each level; the defaults are the check's rules, tests shrink them (0 leaves a family out).</summary>
public sealed record LevelCheckSettings
{
    /// <summary>Jittered copies of the stored solution played after it.</summary>
    public int JitterCopies { get; init; } = 8;

    /// <summary>Random single straight strokes tried on each level.</summary>
    public int StraightStrokes { get; init; } = 200;

    /// <summary>Random sequences of taps tried on each level.</summary>
    public int TapSequences { get; init; } = 36;

    /// <summary>Random single bent strokes tried where the solution has two lines or more.</summary>
    public int BentStrokes { get; init; } = 150;

    /// <summary>Random pairs of straight strokes tried where the solution has three lines or more.</summary>
    public int RandomPairs { get; init; } = 60;

    /// <summary>Short pokes tried near each ball.</summary>
    public int PokesPerBall { get; init; } = 24;

    /// <summary>At most this many ramps from the balls toward the buckets.</summary>
    public int MostRamps { get; init; } = 72;

    /// <summary>Whether lines across the field are tried.</summary>
    public bool AcrossLines { get; init; } = true;

    /// <summary>At most this many strokes laid along the scenery.</summary>
    public int MostScenery { get; init; } = 90;

    /// <summary>Hand-drawn copies of the stored solution.</summary>
    public int HandCopies { get; init; } = 16;

    /// <summary>Directions the whole solution is moved in.</summary>
    public int Shifts { get; init; } = 8;

    /// <summary>Game seconds a play goes on after its last stroke before it counts as lost (it ends sooner once nothing can change).</summary>
    public float Timeout { get; init; } = 15f;

    /// <summary>Only the stored solution, its jittered copies and the tap: for tests of other parts.</summary>
    public static readonly LevelCheckSettings SolutionOnly = new()
    {
        StraightStrokes = 0,
        TapSequences = 0,
        BentStrokes = 0,
        RandomPairs = 0,
        PokesPerBall = 0,
        MostRamps = 0,
        AcrossLines = false,
        MostScenery = 0,
        HandCopies = 0,
        Shifts = 0,
    };
}
