using System.Numerics;
using Quorvex.Engine.Splines;
using Quorvex.Engine.Text;
using Quorvex.Playback;
using Quorvex.Progress;

namespace Quorvex.Guidance;

/// <summary>
/// Turns the stored solution of a level into a hint path: the first stroke of the solution,
/// thinned to a handful of control points, as a spline through world points.
/// </summary>
public static class HintPath
{
    /// <summary>How far, in world units, a thinned path may stray from the stroke it was made from, to begin with.</summary>
    public const float Tolerance = 0.05f;

    /// <summary>The most control points a path keeps; a stroke that needs more is thinned more coarsely.</summary>
    public const int MaxPoints = 8;

    /// <summary>The name of the text resource with the stored solution of level <paramref name="level"/> (1 unless told) of <paramref name="world"/> (1 to 5).</summary>
    public static string SolutionName(int world, int level = 1) => "Solutions/" + SavedKey.LevelName(world, level);

    /// <summary>The hint path of level 1 of <paramref name="world"/>, or null when that level has no stored solution.</summary>
    public static BezierSpline? ForWorld(TextResources resources, int world) => ForLevel(resources, world, 1);

    /// <summary>The first stroke of the stored solution of level <paramref name="world"/>-<paramref name="level"/> as a hint path, or null when there is none.</summary>
    public static BezierSpline? ForLevel(TextResources resources, int world, int level)
    {
        var json = resources.Load(SolutionName(world, level));
        if (json == null) return null;
        var script = StrokeScript.Parse(json);
        if (script.Strokes.Count == 0) return null;
        var thinned = Thin(script.Strokes[0].Points);
        return new BezierSpline(thinned.Select(p => new Vector3(p, 0f)).ToArray());
    }

    /// <summary>
    /// The points of <paramref name="stroke"/> that keep its shape: its ends and its corners, chosen
    /// by Ramer–Douglas–Peucker, with the tolerance doubled until at most <see cref="MaxPoints"/> remain.
    /// </summary>
    public static IReadOnlyList<Vector2> Thin(IReadOnlyList<Vector2> stroke)
    {
        if (stroke.Count <= 2) return stroke.ToArray();
        float tolerance = Tolerance;
        while (true)
        {
            var keep = new bool[stroke.Count];
            keep[0] = keep[^1] = true;
            MarkCorners(stroke, 0, stroke.Count - 1, tolerance, keep);
            var kept = stroke.Where((_, i) => keep[i]).ToArray();
            if (kept.Length <= MaxPoints) return kept;
            tolerance *= 2f;
        }
    }

    // Keeps the point between first and last that lies farthest from their chord, if it is beyond the tolerance, then splits there.
    static void MarkCorners(IReadOnlyList<Vector2> stroke, int first, int last, float tolerance, bool[] keep)
    {
        // An explicit stack rather than recursion: a long stroke must not run deep.
        var spans = new Stack<(int First, int Last)>();
        spans.Push((first, last));
        while (spans.Count > 0)
        {
            var (a, b) = spans.Pop();
            int farthest = -1;
            float most = tolerance;
            for (int i = a + 1; i < b; i++)
            {
                float d = DistanceToSegment(stroke[i], stroke[a], stroke[b]);
                if (d > most) (most, farthest) = (d, i);
            }
            if (farthest < 0) continue;
            keep[farthest] = true;
            spans.Push((a, farthest));
            spans.Push((farthest, b));
        }
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared == 0f) return Vector2.Distance(p, a);
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }
}
