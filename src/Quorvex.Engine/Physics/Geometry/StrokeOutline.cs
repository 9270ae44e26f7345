using System.Numerics;

namespace Quorvex.Engine.Physics.Geometry;

/// <summary>
/// The closed outline of a drawn line, as its polygon collider takes it: the points offset to one side,
/// from the last back to the first, then to the other side from the first to the last, so that
/// vertex i faces vertex N−1−i across the line. Each point is offset across the segment that leaves
/// it; the last two points keep the offset of the segment before them, so a hook the pointer makes as
/// it lifts does not twist the line's end.
/// </summary>
public static class StrokeOutline
{
    /// <summary>
    /// A quarter turn as the outlines were tuned with: 1.57, a little short of π/2, which turns every
    /// offset by 0.0008 rad. The stored solutions of the levels win with outlines built this way.
    /// </summary>
    public const float QuarterTurn = 1.57f;

    /// <summary>The outline of <paramref name="centerline"/> (two points or more) at <paramref name="halfWidth"/>.</summary>
    public static List<Vector2> Build(IReadOnlyList<Vector2> centerline, float halfWidth)
    {
        var outline = new List<Vector2>(2 * centerline.Count);
        Build(centerline, halfWidth, outline);
        return outline;
    }

    /// <summary>
    /// Fills <paramref name="outline"/> with the outline of <paramref name="centerline"/> (two points or
    /// more) at <paramref name="halfWidth"/>, in one pass; returns the angle of the last offset, in radians.
    /// </summary>
    public static float Build(IReadOnlyList<Vector2> centerline, float halfWidth, List<Vector2> outline)
    {
        int n = centerline.Count;
        if (n < 2) throw new ArgumentException("a line's outline needs two points or more", nameof(centerline));
        outline.Clear();
        outline.EnsureCapacity(2 * n);
        for (int i = 0; i < 2 * n; i++) outline.Add(default);
        float angle = AngleAt(centerline, 0);
        for (int i = 0; i < n; i++)
        {
            if (i < n - 2) angle = AngleAt(centerline, i);
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * halfWidth;
            var p = centerline[i];
            outline[n - 1 - i] = p - offset;
            outline[n + i] = p + offset;
        }
        return angle;
    }

    // The direction of the offset across the segment from point i to point i + 1.
    static float AngleAt(IReadOnlyList<Vector2> p, int i) => MathF.Atan2(p[i].Y - p[i + 1].Y, p[i].X - p[i + 1].X) + QuarterTurn;
}
