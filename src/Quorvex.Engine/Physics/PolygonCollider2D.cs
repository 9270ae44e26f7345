using System.Numerics;

namespace Quorvex.Engine.Physics;

/// <summary>
/// A closed outline of any shape: convex or concave, and also the self-crossing outline that a thick
/// stroke with a sharp turn produces (read as a band, vertex i facing vertex N−1−i). It is split into
/// as few convex pieces of at most 8 corners as the decomposition finds, all on one body. Degenerate
/// outlines never throw; one with no usable piece leaves the collider without fixtures and logs a warning.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    List<Vector2> points = new();
    int pointsVersion;

    // The last decomposition and what it was made from; rebuilding a moved collider reuses it.
    List<Vector2[]>? cachedPieces;
    int cachedVersion = -1;
    Matrix3x2 cachedFrame;

    /// <summary>The outline in the object's local space; setting it is the same as <see cref="SetPath"/>.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set => SetPath(value);
    }

    /// <summary>Replaces the outline, at any time outside a physics step; the fixtures follow at once.</summary>
    public void SetPath(IReadOnlyList<Vector2> outline)
    {
        var copy = new List<Vector2>(outline.Count);
        copy.AddRange(outline);
        points = copy;
        pointsVersion++;
        ShapeChanged();
    }

    internal override bool ExpectsShapes => points.Count > 0;

    internal override void BuildShapes(FixtureBuilder builder)
    {
        if (points.Count == 0) return;
        var frame = builder.Frame;
        if (cachedPieces == null || cachedVersion != pointsVersion || cachedFrame != frame)
        {
            var local = new List<Vector2>(points.Count);
            foreach (var p in points) local.Add(Vector2.Transform(p + Offset, frame));
            cachedPieces = builder.Decomposer.Decompose(local);
            cachedVersion = pointsVersion;
            cachedFrame = frame;
        }
        foreach (var piece in cachedPieces) builder.AddBodyPolygon(piece);
    }
}
