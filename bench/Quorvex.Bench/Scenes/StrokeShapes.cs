using System.Numerics;

namespace Quorvex.Bench.Scenes;

/// <summary>Drawn-stroke geometry for scenes: smooth random centrelines and their outlines.</summary>
public static class StrokeShapes
{
    /// <summary>
    /// A smooth centreline of <paramref name="segments"/> segments whose bending drifts slowly; the
    /// total turn stays under half a circle so the stroke never loops. It comes laid flat, centred on the origin.
    /// </summary>
    public static List<Vector2> SmoothCurve(Random random, int segments, float segmentLength)
    {
        var points = new List<Vector2>(segments + 1);
        float angle = (float)(random.NextDouble() * 2 * Math.PI);
        float bend = 0, turned = 0;
        var at = Vector2.Zero;
        points.Add(at);
        for (int i = 0; i < segments; i++)
        {
            bend = Math.Clamp(bend + (float)(random.NextDouble() - 0.5) * 0.04f, -0.08f, 0.08f);
            if (MathF.Abs(turned + bend) > MathF.PI * 0.5f) bend = -bend;
            turned += bend;
            angle += bend;
            at += segmentLength * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            points.Add(at);
        }
        // Laid flat (its ends level) and centred on its bounds, so strokes can be stacked without overlapping.
        var chord = points[^1] - points[0];
        float turn = -MathF.Atan2(chord.Y, chord.X);
        var rotation = Matrix3x2.CreateRotation(turn);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < points.Count; i++)
        {
            points[i] = Vector2.Transform(points[i], rotation);
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        var centre = (min + max) * 0.5f;
        for (int i = 0; i < points.Count; i++) points[i] -= centre;
        return points;
    }
}
