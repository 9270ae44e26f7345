namespace Quorvex.Playtest.Check;

/// <summary>How hard the level check tries each level; the defaults are the check's rules, tests shrink them.</summary>
public sealed record LevelCheckSettings
{
    /// <summary>Jittered copies of the stored solution played after it.</summary>
    public int JitterCopies { get; init; } = 8;

    /// <summary>Random single straight strokes tried on each level.</summary>
    public int StraightStrokes { get; init; } = 200;

    /// <summary>Game seconds a play goes on after its last stroke before it counts as lost.</summary>
    public float Timeout { get; init; } = 15f;
}
