using System.Numerics;

namespace Quorvex.Engine.Physics.Geometry;

/// <summary>
/// Joins the triangles of a simple polygon into as few convex pieces as it can: two pieces that
/// share a diagonal merge when their union is still convex within the tolerance and has at most
/// 8 corners (Hertel–Mehlhorn, greedy, in triangle order so the result is repeatable).
/// </summary>
internal sealed class PieceMerger
{
    // Each pass can only shrink the piece count; a few passes reach a fixed point in practice.
    const int MaxPasses = 4;

    readonly ConvexFit fit;
    readonly List<Vector2> points = new();

    public PieceMerger(ConvexFit fit) => this.fit = fit;

    /// <summary>Appends the merged pieces of the triangulated polygon <paramref name="p"/> to <paramref name="pieces"/>.</summary>
    public void Merge(IReadOnlyList<Vector2> p, List<int> triangles, float tolerance, List<Vector2[]> pieces)
    {
        int count = triangles.Count / 3;
        var cycles = new List<int>[count];
        var areas = new float[count];
        var shapes = new Vector2[]?[count];
        var root = new int[count];
        var owner = new Dictionary<(int, int), int>();
        for (int t = 0; t < count; t++)
        {
            cycles[t] = new List<int> { triangles[3 * t], triangles[3 * t + 1], triangles[3 * t + 2] };
            Gather(p, cycles[t]);
            areas[t] = PolygonMath.SignedArea(points);
            shapes[t] = fit.Hull(points);
            root[t] = t;
            for (int e = 0; e < 3; e++) owner[(cycles[t][e], cycles[t][(e + 1) % 3])] = t;
        }

        var diagonals = new List<(int u, int v)>();
        for (int t = 0; t < count; t++)
            for (int e = 0; e < 3; e++)
            {
                int u = cycles[t][e], v = cycles[t][(e + 1) % 3];
                if (u < v && owner.ContainsKey((v, u))) diagonals.Add((u, v));
            }

        for (int pass = 0; pass < MaxPasses; pass++)
        {
            bool merged = false;
            foreach (var (u, v) in diagonals)
            {
                int a = Find(root, owner[(u, v)]), b = Find(root, owner[(v, u)]);
                if (a == b) continue;
                var union = Join(cycles[a], cycles[b], u, v);
                if (union == null) continue;
                Gather(p, union);
                var shape = fit.Fit(points, areas[a] + areas[b], tolerance);
                if (shape == null) continue;
                root[b] = a;
                cycles[a] = union;
                areas[a] += areas[b];
                shapes[a] = shape;
                merged = true;
            }
            if (!merged) break;
        }

        for (int t = 0; t < count; t++)
            if (root[t] == t && shapes[t] is { } shape) pieces.Add(shape);
    }

    static int Find(int[] root, int t)
    {
        while (root[t] != t) t = root[t] = root[root[t]];
        return t;
    }

    // The union of two pieces across their shared edge u→v (in a) and v→u (in b).
    static List<int>? Join(List<int> a, List<int> b, int u, int v)
    {
        int ia = IndexOfEdge(a, u, v), ib = IndexOfEdge(b, v, u);
        if (ia < 0 || ib < 0) return null;
        var union = new List<int>(a.Count + b.Count - 2);
        for (int k = 0; k < a.Count; k++) union.Add(a[(ia + 1 + k) % a.Count]);
        for (int k = 0; k < b.Count - 2; k++) union.Add(b[(ib + 2 + k) % b.Count]);
        return union;
    }

    static int IndexOfEdge(List<int> cycle, int from, int to)
    {
        for (int i = 0; i < cycle.Count; i++)
            if (cycle[i] == from && cycle[(i + 1) % cycle.Count] == to) return i;
        return -1;
    }

    void Gather(IReadOnlyList<Vector2> p, List<int> cycle)
    {
        points.Clear();
        foreach (int i in cycle) points.Add(p[i]);
    }
}
