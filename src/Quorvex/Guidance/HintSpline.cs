using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Splines;

namespace Quorvex.Guidance;

/// <summary>
/// A hint path of the play scene: a spline through world points, one per world. Its object stays
/// switched off until the hint manager chooses it; a world without a stored solution has no path.
/// </summary>
public sealed class HintSpline : Component
{
    /// <summary>The curve, in world points; null when the world has no hint path yet.</summary>
    public BezierSpline? path;

    /// <summary>The world point a fraction <paramref name="t"/> (0 to 1) of the way along the path; the object's own position without one.</summary>
    public Vector3 GetPoint(float t) => path?.GetPoint(t) ?? Transform.Position;
}
