using System.Numerics;

namespace Quorvex.Engine.Physics.Geometry;

/// <summary>
/// Turns the corners of a small, nearly convex region into one convex polygon that the physics
/// library accepts (at most 8 corners, no tiny edges, no zero area). A region that is not convex
/// within the tolerance does not fit; that is how the decomposition knows when to start a new piece.
/// Not thread-safe: it reuses its scratch lists.
/// </summary>
internal sealed class ConvexFit
{
    /// <summary>The most corners a polygon fixture may have.</summary>
    public const int MaxVertices = 8;

    /// <summary>Pieces smaller than this carry no useful collision and make the solver unstable.</summary>
    public const float MinArea = PolygonMath.WeldDistance * PolygonMath.WeldDistance;

    readonly List<Vector2> sorted = new();
    readonly List<Vector2> hull = new();
    readonly List<Vector2> trial = new();

    /// <summary>
    /// The convex polygon for a region whose boundary corners are <paramref name="boundary"/> and whose
    /// true area is <paramref name="regionArea"/>, or null when the hull strays more than
    /// <paramref name="tolerance"/> from the region or needs more than 8 corners.
    /// </summary>
    public Vector2[]? Fit(List<Vector2> boundary, float regionArea, float tolerance)
    {
        if (!BuildHull(boundary)) return null;
        Simplify(boundary, tolerance);
        if (hull.Count > MaxVertices || !IsUsable(hull)) return null;
        if (MaxDeviation(boundary, hull) > tolerance) return null;
        // A filled-in notch shows as extra area even where every corner lies near the hull.
        if (PolygonMath.SignedArea(hull) - regionArea > tolerance * PolygonMath.Perimeter(hull) * 0.5f) return null;
        return hull.ToArray();
    }

    /// <summary>The hull of the points as a usable polygon, with no fidelity test; null when degenerate.</summary>
    public Vector2[]? Hull(List<Vector2> points)
    {
        if (!BuildHull(points)) return null;
        while (hull.Count > MaxVertices) RemoveFlattest();
        return IsUsable(hull) ? hull.ToArray() : null;
    }

    /// <summary>Area of the hull of the points (zero when they are collinear).</summary>
    public float HullArea(List<Vector2> points)
    {
        ConvexHull.Build(points, sorted, hull);
        return hull.Count < 3 ? 0 : PolygonMath.SignedArea(hull);
    }

    bool BuildHull(List<Vector2> points)
    {
        ConvexHull.Build(points, sorted, hull);
        Weld();
        return hull.Count >= 3;
    }

    // Corners closer than the weld distance would give the library edges of no length.
    void Weld()
    {
        for (int i = hull.Count - 1; i >= 0 && hull.Count > 0; i--)
        {
            int next = (i + 1) % hull.Count;
            if (next != i && Vector2.Distance(hull[i], hull[next]) < PolygonMath.WeldDistance) hull.RemoveAt(i);
        }
    }

    // Removes nearly straight corners: freely when the cut is tiny, up to the tolerance while
    // there are more corners than the library allows. Each optional cut is checked against the
    // region so that cuts never add up beyond the tolerance.
    void Simplify(List<Vector2> boundary, float tolerance)
    {
        while (hull.Count > 3)
        {
            int flattest = Flattest(out float height);
            bool needed = hull.Count > MaxVertices;
            if (height > (needed ? tolerance : tolerance * 0.25f)) return;
            if (needed)
            {
                hull.RemoveAt(flattest);
                continue;
            }
            trial.Clear();
            trial.AddRange(hull);
            trial.RemoveAt(flattest);
            if (MaxDeviation(boundary, trial) > tolerance) return;
            hull.RemoveAt(flattest);
        }
    }

    void RemoveFlattest() => hull.RemoveAt(Flattest(out _));

    // The corner closest to the line through its two neighbours.
    int Flattest(out float height)
    {
        int best = 0;
        height = float.MaxValue;
        for (int i = 0, n = hull.Count; i < n; i++)
        {
            Vector2 a = hull[(i + n - 1) % n], b = hull[(i + 1) % n];
            float h = PolygonMath.DistanceToSegment(hull[i], a, b);
            if (h < height) { height = h; best = i; }
        }
        return best;
    }

    static float MaxDeviation(List<Vector2> boundary, List<Vector2> polygon)
    {
        float worst = 0;
        foreach (var p in boundary) worst = MathF.Max(worst, PolygonMath.DistanceToBoundary(p, polygon));
        return worst;
    }

    static bool IsUsable(List<Vector2> polygon)
    {
        if (polygon.Count < 3 || polygon.Count > MaxVertices) return false;
        if (PolygonMath.SignedArea(polygon) < MinArea) return false;
        for (int i = 0, n = polygon.Count; i < n; i++)
            if (Vector2.Distance(polygon[i], polygon[(i + 1) % n]) < PolygonMath.WeldDistance) return false;
        return true;
    }
}
