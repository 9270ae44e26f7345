using System.Text.Json.Serialization;

namespace Quorvex.Playtest.Check;

/// <summary>
/// Whether a level needs a stroke that is not straight: its solution has a bent stroke
/// (<see cref="StrokeGeometry.BentDeviation"/>), that solution wins, and a straight line does not
/// do it — no straight stroke of the straight-stroke, cheap-design and fewer-lines searches wins, and
/// neither does the solution with a bent stroke drawn along its chord.
/// </summary>
public sealed record BentStrokeFinding
{
    /// <summary>Strokes of the solution that bend.</summary>
    [JsonPropertyName("bentStrokes")] public int BentStrokes { get; init; }

    /// <summary>The furthest a point of the solution lies from its stroke's chord, in world units.</summary>
    [JsonPropertyName("deviation")] public double Deviation { get; init; }

    /// <summary>Straight strokes of the searches that won.</summary>
    [JsonPropertyName("straightWins")] public int StraightWins { get; init; }

    /// <summary>Copies of the solution with a bent stroke drawn straight that won.</summary>
    [JsonPropertyName("chordWins")] public int ChordWins { get; init; }

    [JsonPropertyName("needsBent")] public bool NeedsBent { get; init; }
}
