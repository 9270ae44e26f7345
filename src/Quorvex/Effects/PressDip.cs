using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Tweening;
using Quorvex.Engine.UI;

namespace Quorvex.Effects;

/// <summary>
/// A quick scale dip of a control when it is clicked, on top of the button's own press tint. It
/// plays after the click (its listener comes after the control's own), so the button's rect, which
/// decides what a press hits, is never smaller while a press is under way.
/// </summary>
public sealed class PressDip : Component
{
    public const float Depth = 0.9f;
    const float Down = 0.06f, Up = 0.16f;

    protected override void OnCreated() => GetComponent<Button>()?.OnClick.AddListener(Dip);

    void Dip()
    {
        if (!Feedback.Enabled || IsDestroyed || GameObject.IsDestroyed) return;
        var tweens = Engine.Tweens;
        var obj = GameObject;
        tweens.Cancel(obj);
        obj.Transform.LocalScale = new Vector3(Depth, Depth, 1);
        tweens.ScaleTo(obj, Vector3.One, Up).SetDelay(Down).SetEase(Ease.OutBack);
    }
}
