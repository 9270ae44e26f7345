using System.Numerics;

namespace Quorvex.Engine.Rendering;

/// <summary>
/// Draws a polyline through its points with widths that run from start to end, with round
/// joins and caps. In local space the points move with the object; in world space they do not.
/// </summary>
public sealed class LineRenderer : Component, IColored
{
    Vector3[] points = new Vector3[16];

    public int PositionCount { get; private set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.Black;
    public bool UseWorldSpace { get; set; }
    public int SortOrder { get; set; }

    /// <summary>Sets the number of points; new points start at the origin.</summary>
    public void SetPositionCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count > points.Length) Array.Resize(ref points, Math.Max(count, points.Length * 2));
        for (int i = PositionCount; i < count; i++) points[i] = Vector3.Zero;
        PositionCount = count;
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)PositionCount) throw new ArgumentOutOfRangeException(nameof(index));
        points[index] = position;
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)PositionCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Replaces every point: count and positions in one call.</summary>
    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        SetPositionCount(positions.Count);
        for (int i = 0; i < positions.Count; i++) points[i] = positions[i];
    }

    /// <summary>The points as stored (local or world, per <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => points.AsSpan(0, PositionCount);
}
