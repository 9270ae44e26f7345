using System.Numerics;

namespace Quorvex.Engine.Splines;

/// <summary>
/// A smooth curve through a list of points, made of cubic Bézier segments whose handles follow
/// Catmull-Rom tangents. Positions are looked up by fraction of the curve's length rather than by
/// segment parameter, so something moving along it at a steady t keeps a steady speed even when
/// the points are unevenly spaced.
/// </summary>
public sealed class BezierSpline
{
    // Enough for smooth motion on game-sized curves; the table is built once so lookups are cheap.
    const int SamplesPerSegment = 16;

    readonly Vector3[] points;
    // Per segment i: the handles leaving points[i] and entering points[i + 1].
    readonly Vector3[] handlesOut;
    readonly Vector3[] handlesIn;
    // Length from the start up to sample k, where sample k sits at segment k / S, parameter (k % S) / S.
    readonly float[] arcLengths;

    /// <summary>Builds the curve through <paramref name="points"/>, which must hold at least one point.</summary>
    public BezierSpline(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) throw new ArgumentException("a spline needs at least one point", nameof(points));
        PointCount = points.Count;
        // A repeated point has a zero-length segment whose neighbouring tangents would make the curve
        // loop back on itself; dropping the repeat keeps the curve where the points say it goes.
        var distinct = new List<Vector3>(points.Count) { points[0] };
        for (int i = 1; i < points.Count; i++)
        {
            if (points[i] != distinct[^1]) distinct.Add(points[i]);
        }
        this.points = distinct.ToArray();

        int segments = this.points.Length - 1;
        handlesOut = new Vector3[segments];
        handlesIn = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            // A third of the Hermite tangent turns it into the equivalent Bézier handle.
            handlesOut[i] = this.points[i] + Tangent(i) / 3f;
            handlesIn[i] = this.points[i + 1] - Tangent(i + 1) / 3f;
        }

        arcLengths = new float[segments * SamplesPerSegment + 1];
        Vector3 previous = this.points[0];
        float length = 0f;
        for (int k = 1; k < arcLengths.Length; k++)
        {
            Vector3 current = Evaluate((k - 1) / SamplesPerSegment, (float)(((k - 1) % SamplesPerSegment) + 1) / SamplesPerSegment);
            length += Vector3.Distance(previous, current);
            arcLengths[k] = length;
            previous = current;
        }
        Length = length;
    }

    /// <summary>How many points the curve was built from, repeats included.</summary>
    public int PointCount { get; }

    /// <summary>The curve's approximate length (sum of the sampled chords).</summary>
    public float Length { get; }

    /// <summary>The position a fraction <paramref name="t"/> of the way along the curve by length; t is clamped to [0, 1].</summary>
    public Vector3 GetPoint(float t)
    {
        int segments = handlesOut.Length;
        if (segments == 0) return points[0];
        // NaN fails both comparisons, so it is sent to the start rather than poisoning the result.
        if (!(t > 0f)) return points[0];
        if (t >= 1f) return points[^1];
        if (Length <= 0f) return points[0];

        float target = t * Length;
        // Binary search for the last sample at or before the target length.
        int lo = 0, hi = arcLengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >>> 1;
            if (arcLengths[mid] <= target) lo = mid;
            else hi = mid;
        }
        float span = arcLengths[hi] - arcLengths[lo];
        float fraction = span > 0f ? (target - arcLengths[lo]) / span : 0f;
        float sample = lo + fraction;
        int segment = Math.Min((int)(sample / SamplesPerSegment), segments - 1);
        float u = sample / SamplesPerSegment - segment;
        return Evaluate(segment, Math.Clamp(u, 0f, 1f));
    }

    Vector3 Tangent(int i)
    {
        // Clamped ends use the one-sided difference, which keeps a two-point spline an evenly parameterised straight line.
        if (i == 0) return points[1] - points[0];
        if (i == points.Length - 1) return points[i] - points[i - 1];
        return (points[i + 1] - points[i - 1]) * 0.5f;
    }

    Vector3 Evaluate(int segment, float u)
    {
        float v = 1f - u;
        return v * v * v * points[segment]
            + 3f * v * v * u * handlesOut[segment]
            + 3f * v * u * u * handlesIn[segment]
            + u * u * u * points[segment + 1];
    }
}
