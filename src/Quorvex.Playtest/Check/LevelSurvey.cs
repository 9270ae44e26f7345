using System.Numerics;
using Quorvex.Playback;
using Quorvex.Progress;

namespace Quorvex.Playtest.Check;

/// <summary>
/// What the check learns from a level before it plays it: its stored solution, the pieces it starts
/// with, what the caption or the control bar hides, and the list of plays to make. Plain data, made
/// once on one thread and read by the threads that play the level.
/// </summary>
public sealed record LevelSurvey
{
    public required int World { get; init; }
    public required int Level { get; init; }
    public string Name => SavedKey.LevelName(World, Level);

    public bool HasFile { get; init; }

    /// <summary>The stored solution, or null when there is none or it cannot be read.</summary>
    public StrokeScript? Solution { get; init; }

    public bool HasSolution { get; init; }

    /// <summary>Why the level needs the solution's own timing, as its solution file says ("needsTiming"), or null.</summary>
    public string? NeedsTiming { get; init; }

    /// <summary>The clear point the single tap goes to, or null when the field has none.</summary>
    public Vector2? TapPoint { get; init; }

    public IReadOnlyList<LevelPiece> Pieces { get; init; } = [];

    /// <summary>Pieces the caption or the control bar covers, as lines for the report.</summary>
    public IReadOnlyList<string> Hidden { get; init; } = [];

    public IReadOnlyList<Trial> Trials { get; init; } = [];

    /// <summary>What went wrong while surveying: an unreadable solution, errors the game logged.</summary>
    public IReadOnlyList<string> Errors { get; init; } = [];

    /// <summary>Wall-clock seconds the survey took.</summary>
    public double Seconds { get; init; }

    /// <summary>The index of the first trial of <paramref name="family"/>, or −1.</summary>
    public int IndexOf(string family)
    {
        for (int i = 0; i < Trials.Count; i++)
            if (Trials[i].Family == family) return i;
        return -1;
    }
}
