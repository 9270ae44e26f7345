using Quorvex.Playback;

namespace Quorvex.Playtest.Check;

/// <summary>What one <see cref="LevelCheckJob"/> found; the parts of a level add up to its report.</summary>
public sealed record LevelCheckPart
{
    public required LevelCheckJob Job { get; init; }

    /// <summary>Whether the level has a stored solution (core only).</summary>
    public bool HasSolution { get; init; }

    /// <summary>The play of the stored solution, or null when there is none or it cannot be read (core only).</summary>
    public LevelResult? Solution { get; init; }

    public int JitterWins { get; init; }
    public int JitterRuns { get; init; }

    /// <summary>Where the tap went, as [x, y], or null when no free point was found (core only).</summary>
    public float[]? TapPoint { get; init; }

    public bool TapWins { get; init; }
    public int StraightWins { get; init; }
    public int StraightRuns { get; init; }

    /// <summary>What went wrong while checking: an unreadable solution, errors the game logged.</summary>
    public IReadOnlyList<string> Errors { get; init; } = Array.Empty<string>();

    /// <summary>Wall-clock seconds the job took.</summary>
    public double Seconds { get; init; }

    /// <summary>A part that records only that <paramref name="job"/> could not be done.</summary>
    public static LevelCheckPart Failed(LevelCheckJob job, string error) => new() { Job = job, Errors = new[] { error } };
}
