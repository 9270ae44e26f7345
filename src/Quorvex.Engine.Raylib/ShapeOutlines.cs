using System.Numerics;
using Quorvex.Engine.Rendering;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// The outlines of the procedural sprite shapes in the sprite's own units: centred on the origin,
/// y up, fitting a box of the sprite's size. Each outline is a closed polygon in counter-clockwise order.
/// </summary>
static class ShapeOutlines
{
    const float StarInnerRatio = 0.45f;
    const int HeartSegments = 64;

    // The heart curve's extent, so that it can be fitted to the sprite's box.
    static readonly (float MinY, float MaxY) HeartRange = MeasureHeart();

    /// <summary>Writes the outline of <paramref name="shape"/> to <paramref name="points"/>; <paramref name="segments"/> sets the smoothness of curves.</summary>
    public static void Build(SpriteShape shape, Vector2 size, float roundness, int segments, List<Vector2> points)
    {
        points.Clear();
        float hw = size.X * 0.5f, hh = size.Y * 0.5f;
        switch (shape)
        {
            case SpriteShape.RoundedRectangle:
                RoundedRectangle(hw, hh, roundness, segments, points);
                break;
            case SpriteShape.Circle:
                for (int i = 0; i < segments; i++)
                {
                    float a = i * MathF.Tau / segments;
                    points.Add(new Vector2(MathF.Cos(a) * hw, MathF.Sin(a) * hh));
                }
                break;
            case SpriteShape.Star:
                for (int i = 0; i < 10; i++)
                {
                    // The first point is the top tip.
                    float a = MathF.PI / 2 + i * MathF.PI / 5;
                    float r = i % 2 == 0 ? 1f : StarInnerRatio;
                    points.Add(new Vector2(MathF.Cos(a) * hw * r, MathF.Sin(a) * hh * r));
                }
                break;
            case SpriteShape.Triangle:
                points.Add(new Vector2(-hw, -hh));
                points.Add(new Vector2(hw, -hh));
                points.Add(new Vector2(0, hh));
                break;
            case SpriteShape.Heart:
                Heart(hw, hh, points);
                break;
            default:
                points.Add(new Vector2(-hw, -hh));
                points.Add(new Vector2(hw, -hh));
                points.Add(new Vector2(hw, hh));
                points.Add(new Vector2(-hw, hh));
                break;
        }
    }

    /// <summary>The U outline of a cup with walls and floor <paramref name="thickness"/> thick, open at the top.</summary>
    public static void Cup(Vector2 size, float thickness, List<Vector2> points)
    {
        points.Clear();
        float hw = size.X * 0.5f, hh = size.Y * 0.5f;
        float t = Math.Clamp(thickness, 0f, MathF.Min(hw, size.Y));
        points.Add(new Vector2(-hw, hh));
        points.Add(new Vector2(-hw, -hh));
        points.Add(new Vector2(hw, -hh));
        points.Add(new Vector2(hw, hh));
        points.Add(new Vector2(hw - t, hh));
        points.Add(new Vector2(hw - t, -hh + t));
        points.Add(new Vector2(-hw + t, -hh + t));
        points.Add(new Vector2(-hw + t, hh));
    }

    /// <summary>Whether a fan from the first point fills the outline (convex), or a fan from the centre is needed.</summary>
    public static bool IsConvex(SpriteShape shape) => shape is not (SpriteShape.Star or SpriteShape.Heart or SpriteShape.Cup);

    static void RoundedRectangle(float hw, float hh, float roundness, int segments, List<Vector2> points)
    {
        float r = Math.Clamp(roundness, 0f, 1f) * MathF.Min(hw, hh) * 2f;
        r = MathF.Min(r, MathF.Min(hw, hh));
        int perCorner = Math.Max(2, segments / 4);
        Span<Vector2> centres = [new(hw - r, hh - r), new(-hw + r, hh - r), new(-hw + r, -hh + r), new(hw - r, -hh + r)];
        for (int corner = 0; corner < 4; corner++)
        {
            for (int i = 0; i <= perCorner; i++)
            {
                float a = (corner + (float)i / perCorner) * MathF.PI / 2;
                points.Add(centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        }
    }

    static void Heart(float hw, float hh, List<Vector2> points)
    {
        var (minY, maxY) = HeartRange;
        float midY = (minY + maxY) * 0.5f, spanY = maxY - minY;
        // Starting at the bottom tip keeps the notch at the top away from the seam.
        for (int i = 0; i < HeartSegments; i++)
        {
            var p = HeartCurve(MathF.PI + i * MathF.Tau / HeartSegments);
            points.Add(new Vector2(p.X / 16f * hw, (p.Y - midY) / spanY * 2f * hh));
        }
    }

    // The classic heart curve: x in [-16, 16], the notch at t = 0, the tip at t = π.
    static Vector2 HeartCurve(float t)
    {
        float s = MathF.Sin(t);
        return new Vector2(-16f * s * s * s, 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t));
    }

    static (float, float) MeasureHeart()
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 720; i++)
        {
            float y = HeartCurve(i * MathF.Tau / 720).Y;
            min = MathF.Min(min, y);
            max = MathF.Max(max, y);
        }
        return (min, max);
    }
}
