using System.Numerics;
using Quorvex.Playback;

namespace Quorvex.Editor;

/// <summary>
/// The strokes the editor's level check plays besides the solution: copies of it with every point moved
/// a little, as a less steady hand would draw it, a tap, and single straight strokes, the cheapest
/// designs there are. Seeded, so a level checks the same every time.
/// </summary>
public static class CheckScripts
{
    /// <summary>How far a shaky copy's points move, in world units.</summary>
    public const float JitterRadius = 0.1f;

    /// <summary>The part of the field straight strokes are drawn in: inside the view and below the control bar.</summary>
    public static readonly Vector2 FieldMin = new(-8f, -4.5f), FieldMax = new(8f, 3.5f);

    /// <summary>Copies of <paramref name="solution"/> with every point moved by up to <see cref="JitterRadius"/>.</summary>
    public static IEnumerable<StrokeScript> Jittered(StrokeScript solution, int count, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
            yield return new StrokeScript(solution.Strokes.Select(s => s with { Points = s.Points.Select(p => p + Offset(random)).ToList() }).ToList());
    }

    /// <summary>A tap at <paramref name="point"/>: held for a few frames, it draws no line yet lets the balls fall.</summary>
    public static StrokeScript Tap(Vector2 point) => new([new StrokeScript.Stroke([point, point, point], 0)]);

    /// <summary><paramref name="count"/> straight strokes, 1 to 6 units long, each starting where <paramref name="isFree"/> says nothing is.</summary>
    public static List<StrokeScript> Straight(int count, int seed, Func<Vector2, bool> isFree)
    {
        var random = new Random(seed);
        var scripts = new List<StrokeScript>(count);
        for (int attempt = 0; scripts.Count < count && attempt < count * 100; attempt++)
        {
            var start = Between(random, FieldMin, FieldMax);
            float angle = random.NextSingle() * MathF.Tau, length = 1 + random.NextSingle() * 5;
            var end = start + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
            if (end != Vector2.Clamp(end, FieldMin, FieldMax) || !isFree(start)) continue;
            int steps = (int)MathF.Ceiling(length / 0.2f);
            scripts.Add(new StrokeScript([new StrokeScript.Stroke(Enumerable.Range(0, steps + 1).Select(i => Vector2.Lerp(start, end, i / (float)steps)).ToList(), 0)]));
        }
        return scripts;
    }

    /// <summary>A point of the field with nothing within half a unit, from the top left, row by row; null when there is none.</summary>
    public static Vector2? TapPoint(Func<Vector2, bool> isFree)
    {
        for (float y = FieldMax.Y - 0.5f; y >= FieldMin.Y + 0.5f; y -= 0.5f)
            for (float x = FieldMin.X + 0.5f; x <= FieldMax.X - 0.5f; x += 0.5f)
            {
                var p = new Vector2(x, y);
                if (Enumerable.Range(0, 9).All(i => isFree(i == 8 ? p : p + 0.5f * new Vector2(MathF.Cos(i * MathF.Tau / 8), MathF.Sin(i * MathF.Tau / 8))))) return p;
            }
        return null;
    }

    static Vector2 Offset(Random random)
    {
        float angle = random.NextSingle() * MathF.Tau, radius = JitterRadius * MathF.Sqrt(random.NextSingle());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    static Vector2 Between(Random random, Vector2 min, Vector2 max) => min + new Vector2(random.NextSingle(), random.NextSingle()) * (max - min);
}
