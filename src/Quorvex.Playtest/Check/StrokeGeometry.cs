using System.Numerics;

namespace Quorvex.Playtest.Check;

/// <summary>
/// The points of strokes the check draws and what it measures on them: length, how far a stroke
/// bends away from the segment between its ends, and the moves of a hand (shift, turn, scale).
/// </summary>
public static class StrokeGeometry
{
    /// <summary>
    /// A stroke with a point further than this from its chord (the segment between its ends) is bent:
    /// two and a half line widths, a bend the eye sees at once. Straight strokes drawn by a hand stay well under it.
    /// </summary>
    public const float BentDeviation = 0.25f;

    /// <summary>Points from <paramref name="from"/> to <paramref name="to"/>, at most <paramref name="step"/> apart, both ends included.</summary>
    public static IReadOnlyList<Vector2> Line(Vector2 from, Vector2 to, float step)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / step));
        return Enumerable.Range(0, n + 1).Select(i => Vector2.Lerp(from, to, i / (float)n)).ToList();
    }

    /// <summary>Points through <paramref name="corners"/> in order, at most <paramref name="step"/> apart, every corner included.</summary>
    public static IReadOnlyList<Vector2> Polyline(IReadOnlyList<Vector2> corners, float step)
    {
        var points = new List<Vector2> { corners[0] };
        for (int i = 1; i < corners.Count; i++)
            points.AddRange(Line(corners[i - 1], corners[i], step).Skip(1));
        return points;
    }

    public static float Length(IReadOnlyList<Vector2> points)
    {
        float length = 0;
        for (int i = 1; i < points.Count; i++) length += Vector2.Distance(points[i - 1], points[i]);
        return length;
    }

    /// <summary>The furthest any point lies from the chord, the segment between the first and the last point.</summary>
    public static float Deviation(IReadOnlyList<Vector2> points)
    {
        var a = points[0];
        var ab = points[^1] - a;
        float lengthSquared = ab.LengthSquared();
        float furthest = 0;
        foreach (var p in points)
        {
            float t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0, 1) : 0;
            furthest = MathF.Max(furthest, Vector2.Distance(p, a + t * ab));
        }
        return furthest;
    }

    public static bool IsStraight(IReadOnlyList<Vector2> points) => Deviation(points) <= BentDeviation;

    /// <summary>The centre of the points' bounding box.</summary>
    public static Vector2 Centre(IReadOnlyList<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min + max) / 2;
    }

    /// <summary>The points turned by <paramref name="radians"/> and scaled by <paramref name="scale"/> about <paramref name="centre"/>.</summary>
    public static IReadOnlyList<Vector2> TurnAndScale(IReadOnlyList<Vector2> points, Vector2 centre, float radians, float scale)
    {
        var turn = Matrix3x2.CreateRotation(radians, centre);
        return points.Select(p => Vector2.Transform(centre + (p - centre) * scale, turn)).ToList();
    }

    /// <summary>A point of the disc of <paramref name="radius"/>, uniform over its area.</summary>
    public static Vector2 InDisc(Random random, float radius)
    {
        float angle = random.NextSingle() * MathF.Tau;
        return Direction(angle) * (radius * MathF.Sqrt(random.NextSingle()));
    }

    public static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    public static float Between(Random random, float min, float max) => min + random.NextSingle() * (max - min);
}
