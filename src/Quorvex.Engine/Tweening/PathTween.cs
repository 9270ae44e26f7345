using System.Numerics;
using Quorvex.Engine.Splines;

namespace Quorvex.Engine.Tweening;

/// <summary>Moves an object from where it stands through world points along a smooth curve, at steady speed.</summary>
internal sealed class PathTween : Tween
{
    readonly Vector3[] points;
    BezierSpline? path;

    public PathTween(GameObject target, Vector3[] points, float duration) : base(target, duration) => this.points = points;

    // The curve starts at the object's position when the tween starts; a first point equal to it is dropped by the spline.
    private protected override void Begin()
    {
        var through = new Vector3[points.Length + 1];
        through[0] = Target.Transform.Position;
        points.CopyTo(through, 1);
        path = new BezierSpline(through);
    }

    private protected override void Apply(float p) => Target.Transform.Position = path!.GetPoint(p);
}
