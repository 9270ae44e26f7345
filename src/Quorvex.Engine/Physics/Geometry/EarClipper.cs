using System.Numerics;

namespace Quorvex.Engine.Physics.Geometry;

/// <summary>
/// Triangulates a simple counter-clockwise polygon by clipping ears. It never recurses and never
/// loops forever: on input too degenerate to finish it stops and reports what it has.
/// </summary>
internal static class EarClipper
{
    /// <summary>Appends index triples (counter-clockwise) to <paramref name="triangles"/>; false when it had to stop early.</summary>
    public static bool Triangulate(IReadOnlyList<Vector2> p, List<int> triangles)
    {
        int n = p.Count;
        var prev = new int[n];
        var next = new int[n];
        for (int i = 0; i < n; i++)
        {
            prev[i] = (i + n - 1) % n;
            next[i] = (i + 1) % n;
        }
        int remaining = n, current = 0, misses = 0;
        while (remaining > 3)
        {
            if (IsEar(p, prev, next, current))
            {
                triangles.Add(prev[current]);
                triangles.Add(current);
                triangles.Add(next[current]);
                next[prev[current]] = next[current];
                prev[next[current]] = prev[current];
                current = prev[current];
                remaining--;
                misses = 0;
            }
            else
            {
                current = next[current];
                if (++misses > remaining) return false;
            }
        }
        triangles.Add(prev[current]);
        triangles.Add(current);
        triangles.Add(next[current]);
        return true;
    }

    // A convex corner whose triangle holds no other corner of the remaining polygon.
    static bool IsEar(IReadOnlyList<Vector2> p, int[] prev, int[] next, int i)
    {
        int a = prev[i], c = next[i];
        Vector2 pa = p[a], pb = p[i], pc = p[c];
        if (PolygonMath.Cross(pa, pb, pc) <= 0) return false;
        for (int j = next[c]; j != a; j = next[j])
        {
            var q = p[j];
            if (q == pa || q == pb || q == pc) continue;
            if (PolygonMath.Cross(pa, pb, q) >= 0 && PolygonMath.Cross(pb, pc, q) >= 0 && PolygonMath.Cross(pc, pa, q) >= 0) return false;
        }
        return true;
    }
}
