using Quorvex.Playback;

namespace Quorvex.Playtest.Check;

/// <summary>
/// One play the level check makes: a stroke script, the family it belongs to (which rule reads it)
/// and a label that says what was drawn, for the reports. What the rules need to know about the
/// script is measured once, here.
/// </summary>
public sealed record Trial
{
    public Trial(string family, StrokeScript script, string label)
    {
        Family = family;
        Script = script;
        Label = label;
        Length = script.Strokes.Sum(s => StrokeGeometry.Length(s.Points));
        IsStraight = script.Strokes.All(s => StrokeGeometry.IsStraight(s.Points));
    }

    public string Family { get; }
    public StrokeScript Script { get; }
    public string Label { get; }

    /// <summary>The length drawn, summed over the strokes, in world units.</summary>
    public float Length { get; }

    /// <summary>Whether no stroke of the script bends (<see cref="StrokeGeometry.BentDeviation"/>).</summary>
    public bool IsStraight { get; }

    public int Strokes => Script.Strokes.Count;
}
