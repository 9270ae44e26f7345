using System.Numerics;

namespace Quorvex.Engine.Physics.Geometry;

/// <summary>Plain 2D geometry used by the outline decomposition: areas, distances, segment tests.</summary>
internal static class PolygonMath
{
    /// <summary>Points closer than this are one point: the physics library's linear slop.</summary>
    public const float WeldDistance = nkast.Aether.Physics2D.Settings.LinearSlop;

    /// <summary>The z of the cross product of two 2D vectors.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Twice the signed area of the triangle o, a, b (positive when counter-clockwise).</summary>
    public static float Cross(Vector2 o, Vector2 a, Vector2 b) => Cross(a - o, b - o);

    /// <summary>Signed area of a closed polygon, positive when counter-clockwise.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float sum = 0;
        for (int i = 0, n = p.Count; i < n; i++) sum += Cross(p[i], p[(i + 1) % n]);
        return sum * 0.5f;
    }

    /// <summary>Length of a closed polygon's boundary.</summary>
    public static float Perimeter(IReadOnlyList<Vector2> p)
    {
        float sum = 0;
        for (int i = 0, n = p.Count; i < n; i++) sum += Vector2.Distance(p[i], p[(i + 1) % n]);
        return sum;
    }

    /// <summary>Distance from a point to the closed segment ab.</summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 0) return Vector2.Distance(p, a);
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }

    /// <summary>Distance from a point to the boundary of a closed polygon.</summary>
    public static float DistanceToBoundary(Vector2 p, IReadOnlyList<Vector2> polygon)
    {
        float best = float.MaxValue;
        for (int i = 0, n = polygon.Count; i < n; i++)
            best = MathF.Min(best, DistanceToSegment(p, polygon[i], polygon[(i + 1) % n]));
        return best;
    }

    /// <summary>Whether the closed segments ab and cd share at least one point.</summary>
    public static bool SegmentsTouch(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(c, d, a), d2 = Cross(c, d, b), d3 = Cross(a, b, c), d4 = Cross(a, b, d);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        return (d1 == 0 && OnSegment(c, d, a)) || (d2 == 0 && OnSegment(c, d, b))
            || (d3 == 0 && OnSegment(a, b, c)) || (d4 == 0 && OnSegment(a, b, d));
    }

    // For a point already known to lie on the line through a and b.
    static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    /// <summary>Whether no two edges of the closed outline cross or touch, except neighbours at their shared corner.</summary>
    public static bool IsSimple(IReadOnlyList<Vector2> p)
    {
        int n = p.Count;
        if (n < 3) return false;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = p[i], b = p[(i + 1) % n], c = p[(i + 2) % n];
            // Neighbouring edges that fold back onto each other make a spike of zero width.
            if (Cross(a, b, c) == 0 && Vector2.Dot(b - a, c - b) < 0) return false;
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                if (SegmentsTouch(a, b, p[j], p[(j + 1) % n])) return false;
            }
        }
        return true;
    }

    /// <summary>Whether the point lies inside the closed polygon (even-odd rule).</summary>
    public static bool Contains(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, n = polygon.Count, j = n - 1; i < n; j = i++)
        {
            Vector2 a = polygon[i], b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
