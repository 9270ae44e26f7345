using System.Numerics;
using System.Text;
using Quorvex.Playback;

namespace Quorvex.Playtest.Check;

/// <summary>
/// The stroke scripts the level check plays besides a level's stored solution: jittered copies of
/// it, a tap, and random straight strokes. Every random choice comes from a seed made from the level
/// name, so a level is checked with the same scripts on every machine and in every worker.
/// </summary>
public static class LevelCheckScripts
{
    /// <summary>How far a jittered point may move from where the solution put it, in world units.</summary>
    public const float JitterRadius = 0.1f;

    /// <summary>The part of the field straight strokes are drawn in: inside the view and below the control bar.</summary>
    public static readonly Vector2 FieldMin = new(-8f, -4.5f), FieldMax = new(8f, 3.5f);

    public const float StraightMinLength = 1f, StraightMaxLength = 6f, StraightStep = 0.2f;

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

    /// <summary><paramref name="count"/> copies of <paramref name="solution"/>, every point moved by up to <see cref="JitterRadius"/>.</summary>
    public static IReadOnlyList<StrokeScript> Jittered(string levelName, StrokeScript solution, int count)
    {
        // Random(int) keeps its sequence across .NET versions, which a reproducible check needs.
        var random = new Random(StableSeed(levelName + "/jitter"));
        var copies = new List<StrokeScript>(count);
        for (int i = 0; i < count; i++)
        {
            var strokes = solution.Strokes
                .Select(s => new StrokeScript.Stroke(s.Points.Select(p => p + Offset(random)).ToList(), s.WaitAfter))
                .ToList();
            copies.Add(new StrokeScript(strokes));
        }
        return copies;
    }

    // Uniform over the disc of radius JitterRadius.
    static Vector2 Offset(Random random)
    {
        float angle = random.NextSingle() * MathF.Tau;
        float radius = JitterRadius * MathF.Sqrt(random.NextSingle());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>
    /// A tap at <paramref name="point"/>: the pointer held there for <see cref="TapFrames"/> frames.
    /// The drawing controller makes a line of one point from it, which gets no outline and counts
    /// as no line, yet is a release: the balls fall.
    /// </summary>
    public static StrokeScript Tap(Vector2 point) =>
        // The player holds the pointer one frame more than the stroke has points.
        new(new[] { new StrokeScript.Stroke(Enumerable.Repeat(point, TapFrames - 1).ToList(), 0) });

    /// <summary>
    /// <paramref name="count"/> single straight strokes with random ends inside the field, each
    /// starting where <paramref name="isFree"/> says nothing is, <see cref="StraightMinLength"/> to
    /// <see cref="StraightMaxLength"/> long, points <see cref="StraightStep"/> apart.
    /// Fewer come back only when the field has almost no free room.
    /// </summary>
    public static IReadOnlyList<StrokeScript> Straight(string levelName, int count, Func<Vector2, bool> isFree)
    {
        var random = new Random(StableSeed(levelName + "/straight"));
        var scripts = new List<StrokeScript>(count);
        for (int attempt = 0; scripts.Count < count && attempt < count * 100; attempt++)
        {
            var start = new Vector2(Between(random, FieldMin.X, FieldMax.X), Between(random, FieldMin.Y, FieldMax.Y));
            float length = Between(random, StraightMinLength, StraightMaxLength);
            float angle = random.NextSingle() * MathF.Tau;
            var end = start + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
            if (!InField(end) || !isFree(start)) continue;
            scripts.Add(new StrokeScript(new[] { new StrokeScript.Stroke(Line(start, end, StraightStep), 0) }));
        }
        return scripts;
    }

    /// <summary>Points from <paramref name="from"/> to <paramref name="to"/>, at most <paramref name="step"/> apart, both ends included.</summary>
    public static IReadOnlyList<Vector2> Line(Vector2 from, Vector2 to, float step)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / step));
        return Enumerable.Range(0, n + 1).Select(i => Vector2.Lerp(from, to, i / (float)n)).ToList();
    }

    public static bool InField(Vector2 p) => p.X >= FieldMin.X && p.X <= FieldMax.X && p.Y >= FieldMin.Y && p.Y <= FieldMax.Y;

    static float Between(Random random, float min, float max) => min + random.NextSingle() * (max - min);
}
