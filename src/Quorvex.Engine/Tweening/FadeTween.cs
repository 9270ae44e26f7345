using Quorvex.Engine.Rendering;

namespace Quorvex.Engine.Tweening;

/// <summary>Moves the alpha of a tint towards a target, leaving its colour alone.</summary>
internal sealed class FadeTween : Tween
{
    readonly IColored colored;
    readonly float to;
    float from;

    public FadeTween(IColored colored, GameObject owner, float toAlpha, float duration) : base(owner, duration)
    {
        this.colored = colored;
        to = toAlpha;
    }

    internal override bool IsTargetGone => base.IsTargetGone || colored is Component { IsDestroyed: true };

    private protected override void Begin() => from = colored.Color.A;

    // An overshooting ease would leave the 0–1 range, which means nothing for an alpha.
    private protected override void Apply(float p) => colored.Color = colored.Color.WithAlpha(Math.Clamp(Mix(from, to, p), 0f, 1f));
}
