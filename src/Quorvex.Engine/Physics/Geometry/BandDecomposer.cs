using System.Numerics;

namespace Quorvex.Engine.Physics.Geometry;

/// <summary>
/// Splits an outline laid out as a band into convex pieces: vertex i faces vertex N−1−i across the
/// band, as in a stroke outline written "left side reversed, then right side". Each pair is a cross
/// section; consecutive sections bound a quad, and runs of quads that stay convex within the
/// tolerance become one piece. This works even where a sharp turn makes the outline cross itself.
/// </summary>
internal sealed class BandDecomposer
{
    // A long straight run would otherwise grow one piece's point set without bound.
    const int MaxSectionsPerPiece = 64;

    readonly ConvexFit fit;
    readonly List<Vector2> points = new();

    public BandDecomposer(ConvexFit fit) => this.fit = fit;

    /// <summary>Appends the pieces of <paramref name="outline"/> to <paramref name="pieces"/>.</summary>
    public void Decompose(IReadOnlyList<Vector2> outline, float tolerance, List<Vector2[]> pieces)
    {
        int sections = (outline.Count + 1) / 2;
        int start = 0;
        while (start < sections - 1)
        {
            Vector2[]? best = null;
            int bestEnd = start + 1;
            float area = 0;
            for (int end = start + 1; end < sections && end - start <= MaxSectionsPerPiece; end++)
            {
                area += QuadArea(outline, end - 1);
                Collect(outline, start, end);
                var piece = fit.Fit(points, area, tolerance);
                if (piece == null)
                {
                    // A single quad always makes a piece, even a folded one at a sharp turn.
                    if (end == start + 1) best = fit.Hull(points);
                    break;
                }
                best = piece;
                bestEnd = end;
            }
            if (best != null) pieces.Add(best);
            start = bestEnd;
        }
    }

    /// <summary>Whether every cross section of a simple outline runs inside it, so that the quads tile the outline exactly.</summary>
    public static bool SectionsInside(IReadOnlyList<Vector2> outline)
    {
        int n = outline.Count;
        int sections = (n + 1) / 2;
        if (n < 4) return false;
        // Section 0 and, for an even count, the last section are edges of the outline itself.
        int last = n % 2 == 0 ? sections - 1 : sections;
        for (int k = 1; k < last; k++)
        {
            int j = n - 1 - k;
            Vector2 a = outline[k], b = outline[j];
            if (Vector2.Distance(a, b) < PolygonMath.WeldDistance) continue;
            for (int e = 0; e < n; e++)
            {
                int f = (e + 1) % n;
                if (e == k || f == k || e == j || f == j) continue;
                if (PolygonMath.SegmentsTouch(a, b, outline[e], outline[f])) return false;
            }
            if (!PolygonMath.Contains(outline, (a + b) * 0.5f)) return false;
        }
        return true;
    }

    // The boundary of sections start..end in order: one side forward, the other side back.
    void Collect(IReadOnlyList<Vector2> outline, int start, int end)
    {
        int n = outline.Count;
        points.Clear();
        for (int k = start; k <= end; k++) points.Add(outline[k]);
        for (int k = end; k >= start; k--)
            if (n - 1 - k != k) points.Add(outline[n - 1 - k]);
    }

    float QuadArea(IReadOnlyList<Vector2> outline, int k)
    {
        Collect(outline, k, k + 1);
        return fit.HullArea(points);
    }
}
