using System.Numerics;

namespace Quorvex.Engine.Physics.Geometry;

/// <summary>Convex hulls of small point sets, counter-clockwise and without collinear corners.</summary>
internal static class ConvexHull
{
    // Sorting by x, then y, gives the same hull for the same points whatever their input order.
    static readonly Comparison<Vector2> ByXThenY = (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y);

    /// <summary>Writes the hull of <paramref name="points"/> into <paramref name="hull"/> (monotone chain).</summary>
    public static void Build(List<Vector2> points, List<Vector2> sorted, List<Vector2> hull)
    {
        hull.Clear();
        sorted.Clear();
        sorted.AddRange(points);
        sorted.Sort(ByXThenY);
        int n = sorted.Count;
        if (n < 3)
        {
            hull.AddRange(sorted);
            return;
        }
        for (int i = 0; i < n; i++) Push(hull, sorted[i], 2);
        int lower = hull.Count + 1;
        for (int i = n - 2; i >= 0; i--) Push(hull, sorted[i], lower);
        hull.RemoveAt(hull.Count - 1);
    }

    // Drops corners that do not turn left, so the chain stays strictly convex.
    static void Push(List<Vector2> hull, Vector2 p, int minCount)
    {
        while (hull.Count >= minCount && PolygonMath.Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
        hull.Add(p);
    }
}
