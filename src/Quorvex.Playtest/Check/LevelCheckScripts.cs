using System.Numerics;
using System.Text;
using Quorvex.Playback;

namespace Quorvex.Playtest.Check;

/// <summary>
/// The plays every level gets besides its stored solution: jittered copies of the solution, taps,
/// and random straight strokes. Every random choice comes from a seed made from the level name and
/// the family, so a level is checked with the same scripts on every machine and in every worker.
/// </summary>
public static class LevelCheckScripts
{
    /// <summary>How far a jittered point may move from where the solution put it, in world units.</summary>
    public const float JitterRadius = 0.1f;

    /// <summary>The part of the field strokes are drawn in: inside the view and below the control bar.</summary>
    public static readonly Vector2 FieldMin = new(-8f, -4.5f), FieldMax = new(8f, 3.5f);

    public const float StraightMinLength = 1f, StraightMaxLength = 6f;

    /// <summary>How far apart the points of the check's own strokes are: the pointer moves this far a frame, a hand's speed.</summary>
    public const float Step = 0.2f;

    /// <summary>Frames a tap holds the pointer down.</summary>
    public const int TapFrames = 4;

    /// <summary>
    /// A seed from <paramref name="text"/> that is the same in every process (FNV-1a over UTF-8;
    /// <see cref="string.GetHashCode()"/> changes from one run to the next).
    /// </summary>
    public static int StableSeed(string text)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
            hash = (hash ^ b) * 16777619;
        return (int)(hash & 0x7FFFFFFF);
    }

    /// <summary>The random numbers of one family of plays of one level; Random(int) keeps its sequence across .NET versions.</summary>
    public static Random Seeded(string levelName, string family) => new(StableSeed(levelName + "/" + family));

    /// <summary><paramref name="count"/> copies of <paramref name="solution"/>, every point moved by up to <see cref="JitterRadius"/>.</summary>
    public static IReadOnlyList<StrokeScript> Jittered(string levelName, StrokeScript solution, int count)
    {
        var random = Seeded(levelName, "jitter");
        var copies = new List<StrokeScript>(count);
        for (int i = 0; i < count; i++)
        {
            var strokes = solution.Strokes
                .Select(s => new StrokeScript.Stroke(s.Points.Select(p => p + StrokeGeometry.InDisc(random, JitterRadius)).ToList(), s.WaitAfter))
                .ToList();
            copies.Add(new StrokeScript(strokes));
        }
        return copies;
    }

    /// <summary>
    /// A tap at <paramref name="point"/>: the pointer held there for <see cref="TapFrames"/> frames.
    /// The drawing controller makes a line of one point from it, which gets no outline and counts
    /// as no line, yet is a release: the balls fall (and in the fifth world gravity turns).
    /// </summary>
    public static StrokeScript.Stroke TapStroke(Vector2 point, float waitAfter) =>
        // The player holds the pointer one frame more than the stroke has points.
        new(Enumerable.Repeat(point, TapFrames - 1).ToList(), waitAfter);

    public static StrokeScript Tap(Vector2 point) => new([TapStroke(point, 0)]);

    /// <summary>
    /// <paramref name="count"/> single straight strokes with random ends inside the field, each
    /// starting where <paramref name="isFree"/> says nothing is, <see cref="StraightMinLength"/> to
    /// <see cref="StraightMaxLength"/> long, points <see cref="Step"/> apart.
    /// Fewer come back only when the field has almost no free room.
    /// </summary>
    public static IReadOnlyList<StrokeScript> Straight(string levelName, int count, Func<Vector2, bool> isFree) =>
        RandomStraight(Seeded(levelName, "straight"), count, isFree);

    /// <summary>Random straight strokes as <see cref="Straight"/> makes them, from <paramref name="random"/>.</summary>
    public static IReadOnlyList<StrokeScript> RandomStraight(Random random, int count, Func<Vector2, bool> isFree)
    {
        var scripts = new List<StrokeScript>(count);
        for (int attempt = 0; scripts.Count < count && attempt < count * 100; attempt++)
        {
            var start = RandomPoint(random);
            float length = StrokeGeometry.Between(random, StraightMinLength, StraightMaxLength);
            var end = start + StrokeGeometry.Direction(random.NextSingle() * MathF.Tau) * length;
            if (!InField(end) || !isFree(start)) continue;
            scripts.Add(new StrokeScript([new StrokeScript.Stroke(StrokeGeometry.Line(start, end, Step), 0)]));
        }
        return scripts;
    }

    public static Vector2 RandomPoint(Random random) =>
        new(StrokeGeometry.Between(random, FieldMin.X, FieldMax.X), StrokeGeometry.Between(random, FieldMin.Y, FieldMax.Y));

    public static bool InField(Vector2 p) => p.X >= FieldMin.X && p.X <= FieldMax.X && p.Y >= FieldMin.Y && p.Y <= FieldMax.Y;

    /// <summary>A single stroke through <paramref name="points"/>, or null when a point leaves the field or the first is not free.</summary>
    public static StrokeScript? OneStroke(IReadOnlyList<Vector2> points, Func<Vector2, bool> isFree) =>
        points.All(InField) && isFree(points[0]) ? new StrokeScript([new StrokeScript.Stroke(points, 0)]) : null;

    public static string Point(Vector2 p) => FormattableString.Invariant($"({p.X:0.0#}, {p.Y:0.0#})");
}
