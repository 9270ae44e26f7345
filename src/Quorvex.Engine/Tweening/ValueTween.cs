namespace Quorvex.Engine.Tweening;

/// <summary>Hands a number running from one value to another to a setter.</summary>
internal sealed class ValueTween(GameObject owner, float from, float to, float duration, Action<float> setter) : Tween(owner, duration)
{
    private protected override void Begin() { }

    private protected override void Apply(float p) => setter(Mix(from, to, p));
}
