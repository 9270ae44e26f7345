using System.Numerics;

namespace Quorvex.Engine.Physics.Geometry;

/// <summary>
/// The closed outline of a thick stroke laid out as polygon colliders expect a drawn line: the left
/// side reversed, then the right side, so vertex i faces vertex N−1−i across the stroke.
/// </summary>
public static class StrokeOutline
{
    /// <summary>The outline of <paramref name="centerline"/> at <paramref name="halfWidth"/>; each point is offset along its segment's normal.</summary>
    public static List<Vector2> Build(IReadOnlyList<Vector2> centerline, float halfWidth)
    {
        var outline = new List<Vector2>(2 * centerline.Count);
        var normal = Vector2.UnitY;
        for (int i = 0; i < centerline.Count; i++)
        {
            if (i + 1 < centerline.Count)
            {
                var d = Vector2.Normalize(centerline[i + 1] - centerline[i]);
                normal = new Vector2(-d.Y, d.X);
            }
            outline.Add(centerline[i] - normal * halfWidth);
            outline.Insert(0, centerline[i] + normal * halfWidth);
        }
        return outline;
    }
}
