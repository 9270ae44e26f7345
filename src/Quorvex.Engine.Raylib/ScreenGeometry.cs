using System.Numerics;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Quorvex.Engine.Raylib;

/// <summary>Filled polygons and thick polylines with round joins and caps, in screen pixels.</summary>
static class ScreenGeometry
{
    /// <summary>
    /// Fills a convex polygon as a strip that zig-zags between its two sides (first, last, second,
    /// second-last…). A fan from one corner would leave long slivers across a wide shape, and slivers
    /// thinner than a pixel drop coverage on some rasterisers.
    /// </summary>
    public static unsafe void FillConvex(ReadOnlySpan<Vector2> points, RlColor color)
    {
        int n = points.Length;
        if (n < 3) return;
        Span<Vector2> strip = n <= 512 ? stackalloc Vector2[n] : new Vector2[n];
        for (int i = 0, front = 0, back = n - 1; i < n; i++)
            strip[i] = i % 2 == 0 ? points[front++] : points[back--];
        fixed (Vector2* p = strip) DrawTriangleStrip(p, n, color);
    }

    /// <summary>Fills a polygon with a fan from <paramref name="centre"/>, which must see every edge (star-shaped outlines).</summary>
    public static void FillFromCentre(Vector2 centre, ReadOnlySpan<Vector2> points, RlColor color)
    {
        for (int i = 0; i < points.Length; i++)
            DrawTriangle(centre, points[i], points[(i + 1) % points.Length], color);
    }

    /// <summary>Fills the quad a, b, c, d (in order around it).</summary>
    public static void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor color)
    {
        DrawTriangle(a, b, c, color);
        DrawTriangle(a, c, d, color);
    }

    /// <summary>A filled disc whose smoothness follows its size on screen.</summary>
    public static void Disc(Vector2 centre, float radius, RlColor color)
    {
        if (radius <= 0.25f) return;
        DrawCircleSector(centre, radius, 0, 360, CircleSegments(radius), color);
    }

    /// <summary>Enough segments that a circle of this pixel radius looks round.</summary>
    public static int CircleSegments(float radius) => Math.Clamp((int)(MathF.Sqrt(radius) * 4f), 8, 72);

    /// <summary>
    /// A thick polyline with round joins and caps: a quad per segment (a trapezoid when the widths
    /// differ) and a disc at every point. <paramref name="widths"/> holds each point's full width.
    /// </summary>
    public static void Polyline(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, bool closed, RlColor color)
    {
        int n = points.Length;
        if (n == 0) return;
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            var a = points[i];
            var b = points[j];
            var along = b - a;
            float length = along.Length();
            if (length < 1e-4f) continue;
            var normal = new Vector2(-along.Y, along.X) / length;
            var na = normal * (widths[i] * 0.5f);
            var nb = normal * (widths[j] * 0.5f);
            FillQuad(a + na, b + nb, b - nb, a - na, color);
        }
        for (int i = 0; i < n; i++) Disc(points[i], widths[i] * 0.5f, color);
    }

    /// <summary>A closed outline of constant width around a polygon, with round corners.</summary>
    public static void Outline(ReadOnlySpan<Vector2> points, float width, RlColor color)
    {
        Span<float> widths = points.Length <= 256 ? stackalloc float[points.Length] : new float[points.Length];
        widths.Fill(width);
        Polyline(points, widths, closed: true, color);
    }
}
