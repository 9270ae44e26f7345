using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Tweening;

namespace Quorvex.Effects;

/// <summary>A panel that springs in from a little smaller each time it is shown. Looks only: the panel takes presses at once.</summary>
public sealed class PopIn : Component
{
    public float from = 0.86f;
    public float duration = 0.28f;

    protected override void OnActivated()
    {
        if (!Feedback.Enabled || GameObject.Engine is null) return;
        var tweens = Engine.Tweens;
        tweens.Cancel(GameObject);
        Transform.LocalScale = new Vector3(from, from, 1);
        tweens.ScaleTo(GameObject, Vector3.One, duration).SetEase(Ease.OutBack);
    }
}
