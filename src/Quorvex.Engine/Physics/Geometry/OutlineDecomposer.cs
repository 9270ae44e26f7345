using System.Numerics;

namespace Quorvex.Engine.Physics.Geometry;

/// <summary>
/// Splits any closed outline into few convex pieces of at most 8 corners. A simple outline is
/// triangulated and merged; an outline laid out as a band (a stroke) is also cut along its cross
/// sections, and whichever gives fewer pieces wins. An outline that crosses itself, as the outline
/// of a thick stroke with a sharp turn does, can only be read as a band. Degenerate input never
/// throws: pieces with no area are skipped.
/// </summary>
internal sealed class OutlineDecomposer
{
    /// <summary>How far a piece may stray from the drawn outline: twice the library's linear slop.</summary>
    public const float Tolerance = 2 * PolygonMath.WeldDistance;

    readonly ConvexFit fit = new();
    readonly BandDecomposer band;
    readonly PieceMerger merger;
    readonly List<Vector2> finite = new();
    readonly List<Vector2> cleaned = new();
    readonly List<int> triangles = new();
    readonly List<Vector2[]> bandPieces = new();

    public OutlineDecomposer()
    {
        band = new BandDecomposer(fit);
        merger = new PieceMerger(fit);
    }

    /// <summary>The convex pieces of <paramref name="outline"/>, in a repeatable order; empty when nothing usable is left.</summary>
    public List<Vector2[]> Decompose(IReadOnlyList<Vector2> outline)
    {
        var pieces = new List<Vector2[]>();
        finite.Clear();
        foreach (var p in outline)
            if (float.IsFinite(p.X) && float.IsFinite(p.Y)) finite.Add(p);
        if (finite.Count < 3) return pieces;

        Clean(finite, cleaned);
        bool simple = cleaned.Count >= 3 && MathF.Abs(PolygonMath.SignedArea(cleaned)) >= ConvexFit.MinArea && PolygonMath.IsSimple(cleaned);
        if (!simple)
        {
            band.Decompose(finite, Tolerance, pieces);
            return pieces;
        }

        if (PolygonMath.SignedArea(cleaned) < 0) cleaned.Reverse();
        triangles.Clear();
        EarClipper.Triangulate(cleaned, triangles);
        merger.Merge(cleaned, triangles, Tolerance, pieces);

        if (BandDecomposer.SectionsInside(finite))
        {
            bandPieces.Clear();
            band.Decompose(finite, Tolerance, bandPieces);
            if (bandPieces.Count > 0 && bandPieces.Count <= pieces.Count) return new List<Vector2[]>(bandPieces);
        }
        return pieces;
    }

    // Welds neighbours closer than the slop and drops corners that lie on the line of their neighbours.
    static void Clean(List<Vector2> source, List<Vector2> result)
    {
        result.Clear();
        foreach (var p in source)
            if (result.Count == 0 || Vector2.Distance(result[^1], p) >= PolygonMath.WeldDistance) result.Add(p);
        while (result.Count > 1 && Vector2.Distance(result[0], result[^1]) < PolygonMath.WeldDistance) result.RemoveAt(result.Count - 1);

        bool removed = true;
        while (removed && result.Count >= 3)
        {
            removed = false;
            for (int i = 0; i < result.Count && result.Count >= 3; i++)
            {
                int n = result.Count;
                Vector2 a = result[(i + n - 1) % n], b = result[i], c = result[(i + 1) % n];
                // Straight-through corners only: a fold-back spike is kept so the simplicity test sees it.
                if (PolygonMath.DistanceToSegment(b, a, c) < 1e-6f)
                {
                    result.RemoveAt(i);
                    removed = true;
                    i--;
                }
            }
        }
    }
}
