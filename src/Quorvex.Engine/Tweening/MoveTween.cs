using System.Numerics;

namespace Quorvex.Engine.Tweening;

/// <summary>Moves an object's world position towards a target in a straight line.</summary>
internal sealed class MoveTween(GameObject target, Vector3 to, float duration) : Tween(target, duration)
{
    Vector3 from;

    private protected override void Begin() => from = Target.Transform.Position;

    private protected override void Apply(float p) => Target.Transform.Position = from * (1f - p) + to * p;
}
