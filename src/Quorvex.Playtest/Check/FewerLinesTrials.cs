using System.Numerics;
using Quorvex.Playback;

namespace Quorvex.Playtest.Check;

/// <summary>
/// The search for a win with fewer lines than a solution of two or more: each of its strokes alone,
/// its strokes joined into one continuous stroke (in their order and reversed), random single bent
/// strokes, and for three lines or more each pair of its strokes and random pairs of straight strokes.
/// The random straight strokes every level gets search too.
/// </summary>
public static class FewerLinesTrials
{
    /// <summary>The wait between the two strokes of a random pair: long enough for the first to settle.</summary>
    public const float PairWait = 1.5f;

    public static IEnumerable<Trial> For(string levelName, StrokeScript solution, Func<Vector2, bool> isFree, LevelCheckSettings settings)
    {
        var strokes = solution.Strokes;
        if (strokes.Count < 2) yield break;
        for (int i = 0; i < strokes.Count; i++)
            yield return new Trial(TrialFamily.Parts, new StrokeScript([strokes[i] with { WaitAfter = 0 }]), $"stroke {i + 1} of the solution alone");
        yield return new Trial(TrialFamily.Parts, Joined(strokes), "the solution's strokes joined into one");
        yield return new Trial(TrialFamily.Parts, Joined(strokes.Reverse().ToList()), "the solution's strokes joined into one, last first");
        foreach (var trial in BentShapes(levelName, settings.BentStrokes, isFree)) yield return trial;
        if (strokes.Count < 3) yield break;
        for (int i = 0; i < strokes.Count; i++)
            for (int j = i + 1; j < strokes.Count; j++)
                yield return new Trial(TrialFamily.Pairs, new StrokeScript([strokes[i], strokes[j] with { WaitAfter = 0 }]), $"strokes {i + 1} and {j + 1} of the solution");
        var random = LevelCheckScripts.Seeded(levelName, TrialFamily.Pairs);
        var singles = LevelCheckScripts.RandomStraight(random, settings.RandomPairs * 2, isFree);
        for (int i = 0; i + 1 < singles.Count; i += 2)
        {
            var first = singles[i].Strokes[0];
            var second = singles[i + 1].Strokes[0];
            yield return new Trial(TrialFamily.Pairs, new StrokeScript([first with { WaitAfter = PairWait }, second]),
                $"two straight strokes: {Ends(first)}, then {Ends(second)}");
        }
    }

    /// <summary>The strokes as one: each one's points, then a straight run to the next one's first point.</summary>
    public static StrokeScript Joined(IReadOnlyList<StrokeScript.Stroke> strokes)
    {
        var points = new List<Vector2>(strokes[0].Points);
        foreach (var next in strokes.Skip(1))
        {
            points.AddRange(StrokeGeometry.Line(points[^1], next.Points[0], LevelCheckScripts.Step).Skip(1));
            points.AddRange(next.Points.Skip(1));
        }
        return new StrokeScript([new StrokeScript.Stroke(points, 0)]);
    }

    /// <summary>
    /// Random single bent strokes of the kinds a player draws: a V, an L, a cup, an arc and a hook, of
    /// random size, place and turn, each inside the field and starting in free space.
    /// </summary>
    public static IEnumerable<Trial> BentShapes(string levelName, int count, Func<Vector2, bool> isFree)
    {
        var random = LevelCheckScripts.Seeded(levelName, TrialFamily.Bent);
        int made = 0;
        for (int attempt = 0; made < count && attempt < count * 100; attempt++)
        {
            var (kind, corners) = Shape(random, attempt % 5);
            var at = LevelCheckScripts.RandomPoint(random);
            float turn = random.NextSingle() * MathF.Tau;
            var placed = StrokeGeometry.TurnAndScale(corners, Vector2.Zero, turn, 1).Select(p => p + at).ToList();
            var points = StrokeGeometry.Polyline(placed, LevelCheckScripts.Step);
            if (LevelCheckScripts.OneStroke(points, isFree) is not { } script) continue;
            made++;
            yield return new Trial(TrialFamily.Bent, script, FormattableString.Invariant(
                $"{kind} from {LevelCheckScripts.Point(points[0])} to {LevelCheckScripts.Point(points[^1])}, {StrokeGeometry.Length(points):0.#} long"));
        }
    }

    // The corners of one shape about the origin, before it is turned and placed.
    static (string Kind, List<Vector2> Corners) Shape(Random random, int kind)
    {
        float R(float min, float max) => StrokeGeometry.Between(random, min, max);
        switch (kind)
        {
            case 0:
                {
                    float arm = R(0.8f, 2.5f), half = R(20f, 70f) * MathF.PI / 180;
                    return ("V", [StrokeGeometry.Direction(MathF.PI / 2 + half) * arm, Vector2.Zero, StrokeGeometry.Direction(MathF.PI / 2 - half) * arm * R(0.6f, 1.4f)]);
                }
            case 1:
                {
                    float up = R(0.6f, 2f), along = R(0.8f, 3f);
                    return ("L", [new Vector2(0, up), Vector2.Zero, new Vector2(along, 0)]);
                }
            case 2:
                {
                    float width = R(0.8f, 2.5f), depth = R(0.4f, 1.5f);
                    return ("cup", [new Vector2(-width / 2, depth), new Vector2(-width / 2, 0), new Vector2(width / 2, 0), new Vector2(width / 2, depth)]);
                }
            case 3:
                {
                    float radius = R(0.8f, 3f), sweep = R(60f, 180f) * MathF.PI / 180;
                    int n = Math.Max(4, (int)(radius * sweep / LevelCheckScripts.Step));
                    var arc = Enumerable.Range(0, n + 1).Select(i => StrokeGeometry.Direction(-MathF.PI / 2 - sweep / 2 + sweep * i / n) * radius + new Vector2(0, radius)).ToList();
                    return ("arc", arc);
                }
            default:
                {
                    float shaft = R(1f, 3f), hook = R(0.4f, 0.8f), back = R(120f, 160f) * MathF.PI / 180;
                    return ("hook", [Vector2.Zero, new Vector2(shaft, 0), new Vector2(shaft, 0) + StrokeGeometry.Direction(back) * hook]);
                }
        }
    }

    static string Ends(StrokeScript.Stroke stroke) => $"{LevelCheckScripts.Point(stroke.Points[0])} to {LevelCheckScripts.Point(stroke.Points[^1])}";
}
