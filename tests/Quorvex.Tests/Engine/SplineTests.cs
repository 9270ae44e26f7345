/*
 * Checks BezierSpline as a curve through given points that is travelled at nearly constant speed
 * as t goes from 0 to 1. The tests cover the small cases of one, two and repeated points, then use
 * one uneven curve for clamping, spacing, interpolation and allocation. Points are compared
 * through Near where rounding is allowed, and exactly where the curve must return its input.
 */
using System.Numerics;
using Quorvex.Engine.Splines;

namespace Quorvex.Tests.Engine;

public sealed class SplineTests
{
    const float Tolerance = 1e-4f;

    /// <summary>
    /// Neighbours lie between about 3.2 and 6.2 units apart, so giving each segment an equal share
    /// of t would fail the uniform speed test.
    /// </summary>
    static readonly Vector3[] Wiggle = [new(0, 0, 0), new(1, 3, 0), new(2, 0, 1), new(8, 1, 0), new(9, 5, 2)];

    static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(float.NaN)]
    public void OnePointIsEverywhere(float t)
    {
        var spline = new BezierSpline([new Vector3(2, 3, 4)]);
        Assert.Equal(1, spline.PointCount);
        Assert.Equal(0f, spline.Length);
        // With a single point there is no segment to search, so even NaN must give that point
        // back.
        Assert.Equal(new Vector3(2, 3, 4), spline.GetPoint(t));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0.9f, 9f)]
    [InlineData(1f, 10f)]
    public void TwoPointsAreAStraightLine(float t, float x)
    {
        var spline = new BezierSpline([new Vector3(0, 2, 0), new Vector3(10, 2, 0)]);
        Assert.Equal(10f, spline.Length, Tolerance);
        Near(new Vector3(x, 2, 0), spline.GetPoint(t));
    }

    [Fact]
    public void EndpointsAreExactAndTIsClamped()
    {
        var spline = new BezierSpline(Wiggle);
        Assert.Equal(Wiggle.Length, spline.PointCount);
        // Compared without a tolerance: both ends must be the input values themselves, not results
        // of evaluating the curve that come close.
        Assert.Equal(Wiggle[0], spline.GetPoint(0f));
        Assert.Equal(Wiggle[^1], spline.GetPoint(1f));
        Assert.Equal(Wiggle[0], spline.GetPoint(-3f));
        Assert.Equal(Wiggle[^1], spline.GetPoint(7f));
    }

    [Fact]
    public void ProgressIsMonotoneAndNearlyUniformInArcLength()
    {
        var spline = new BezierSpline(Wiggle);
        const int steps = 200;
        float step = spline.Length / steps;
        float travelled = 0f;
        Vector3 previous = spline.GetPoint(0f);
        for (int i = 1; i <= steps; i++)
        {
            Vector3 current = spline.GetPoint((float)i / steps);
            float chord = Vector3.Distance(previous, current);
            // Equal steps of t must cover nearly equal distance, within 10 percent of a
            // two-hundredth of the length.
            Assert.InRange(chord, step * 0.9f, step * 1.1f);
            travelled += chord;
            previous = current;
        }
        // Chords cut corners, so their sum may fall slightly short of the arc length; 1 percent
        // leaves room for that.
        Assert.Equal(spline.Length, travelled, spline.Length * 0.01f);
    }

    [Fact]
    public void CurvePassesThroughEveryPoint()
    {
        var spline = new BezierSpline(Wiggle);
        foreach (Vector3 point in Wiggle)
        {
            float nearest = float.MaxValue;
            // The curve is at least 17 units long, so 2000 steps put samples roughly 0.01 apart,
            // close enough for the 0.02 limit below.
            for (int i = 0; i <= 2000; i++) nearest = MathF.Min(nearest, Vector3.Distance(point, spline.GetPoint(i / 2000f)));
            Assert.True(nearest < 0.02f, $"{point} is {nearest} from the curve");
        }
    }

    [Fact]
    public void GetPointDoesNotAllocate()
    {
        var spline = new BezierSpline(Wiggle);
        // A call before the counter is read keeps one-time costs of the first use out of the
        // measurement.
        _ = spline.GetPoint(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Vector3 sum = default;
        for (int i = 0; i <= 1000; i++) sum += spline.GetPoint(i / 1000f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(float.IsFinite(sum.X));
    }

    [Fact]
    public void RepeatedPointsDoNotBreakTheCurve()
    {
        var spline = new BezierSpline([new Vector3(1, 1, 1), new Vector3(1, 1, 1), new Vector3(4, 5, 1)]);
        // The distinct points differ by (3, 4, 0), so the length is 5. The repeated pair makes a
        // segment of length zero, where a division by its length would turn the result into NaN.
        Assert.Equal(5f, spline.Length, 0.05f);
        Near(new Vector3(1, 1, 1), spline.GetPoint(0f));
        Near(new Vector3(4, 5, 1), spline.GetPoint(1f));
        Assert.True(float.IsFinite(spline.GetPoint(0.3f).X));
    }
}
