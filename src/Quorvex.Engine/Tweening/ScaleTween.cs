/*
 * Blends local scale linearly from its value when the delay ends.
 */
using System.Numerics;

namespace Quorvex.Engine.Tweening;

/// <summary>Moves an object's local scale towards a target.</summary>
internal sealed class ScaleTween(GameObject target, Vector3 to, float duration) : Tween(target, duration)
{
    Vector3 from;

    private protected override void Begin() => from = Target.Transform.LocalScale;

    /// <summary>
    /// Overshoot extrapolates: 1 to 2 at p 1.1 gives 2.1.
    /// </summary>
    private protected override void Apply(float p) => Target.Transform.LocalScale = from * (1f - p) + to * p;
}
