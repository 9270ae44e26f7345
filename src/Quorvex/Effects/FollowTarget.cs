using Quorvex.Engine;

namespace Quorvex.Effects;

/// <summary>Keeps an effect on a moving object: each frame, before drawing, it stands at the target's position. Looks only.</summary>
public sealed class FollowTarget : Component
{
    public GameObject? target;

    protected override void OnUpdate()
    {
        if (target is { IsDestroyed: false }) Transform.LocalPosition = target.Transform.Position with { Z = 0 };
    }
}
