using System.Numerics;
using Quorvex.Playback;

namespace Quorvex.Playtest.Check;

/// <summary>
/// The stored solution as a hand that has the idea draws it: moved, turned and scaled a little, with
/// every point off by a little more; the whole solution moved a fixed distance in eight directions;
/// every wait shorter and longer; and each bent stroke replaced by its chord, to see whether a
/// straight line would do.
/// </summary>
public static class HandCopies
{
    public const float MostShift = 0.15f, MostTurnDegrees = 3f, MostScale = 0.05f, MostPointShift = 0.05f;

    /// <summary>How far the whole solution is moved in each of the eight directions.</summary>
    public const float FixedShift = 0.2f;

    /// <summary>How much shorter and longer every wait is made.</summary>
    public const float WaitChange = 0.5f;

    public static IEnumerable<Trial> For(string levelName, StrokeScript solution, LevelCheckSettings settings)
    {
        var random = LevelCheckScripts.Seeded(levelName, TrialFamily.HandCopy);
        for (int i = 0; i < settings.HandCopies; i++)
        {
            var offset = StrokeGeometry.InDisc(random, MostShift);
            var strokes = solution.Strokes.Select(s =>
            {
                float turn = StrokeGeometry.Between(random, -MostTurnDegrees, MostTurnDegrees) * MathF.PI / 180;
                float scale = 1 + StrokeGeometry.Between(random, -MostScale, MostScale);
                var moved = StrokeGeometry.TurnAndScale(s.Points, StrokeGeometry.Centre(s.Points), turn, scale);
                return s with { Points = moved.Select(p => p + offset + StrokeGeometry.InDisc(random, MostPointShift)).ToList() };
            }).ToList();
            yield return new Trial(TrialFamily.HandCopy, new StrokeScript(strokes), $"hand copy {i + 1}");
        }
        for (int d = 0; d < settings.Shifts; d++)
        {
            var offset = StrokeGeometry.Direction(d * MathF.Tau / settings.Shifts) * FixedShift;
            yield return new Trial(TrialFamily.Shift, Moved(solution, offset), FormattableString.Invariant($"the solution moved by {LevelCheckScripts.Point(offset)}"));
        }
        if (solution.Strokes.Count >= 2)
        {
            yield return new Trial(TrialFamily.Waits, Waited(solution, -WaitChange), "every wait 0.5 s shorter");
            yield return new Trial(TrialFamily.Waits, Waited(solution, WaitChange), "every wait 0.5 s longer");
        }
        for (int i = 0; i < solution.Strokes.Count; i++)
        {
            var stroke = solution.Strokes[i];
            if (StrokeGeometry.IsStraight(stroke.Points)) continue;
            // The chord is drawn at the stroke's own pace, so only its shape differs.
            float pace = StrokeGeometry.Length(stroke.Points) / Math.Max(1, stroke.Points.Count - 1);
            var chord = stroke with { Points = StrokeGeometry.Line(stroke.Points[0], stroke.Points[^1], MathF.Max(0.05f, pace)) };
            var strokes = solution.Strokes.Select((s, j) => j == i ? chord : s).ToList();
            yield return new Trial(TrialFamily.Chord, new StrokeScript(strokes), $"the solution with stroke {i + 1} drawn straight");
        }
    }

    static StrokeScript Moved(StrokeScript script, Vector2 offset) =>
        new(script.Strokes.Select(s => s with { Points = s.Points.Select(p => p + offset).ToList() }).ToList());

    static StrokeScript Waited(StrokeScript script, float change) =>
        new(script.Strokes.Select(s => s with { WaitAfter = MathF.Max(0, s.WaitAfter + change) }).ToList());
}
