using System.Numerics;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;

namespace Quorvex.Gameplay;

/// <summary>The heart shown where two balls merged: it springs to full size, holds, fades out, and goes after 0.5 s.</summary>
public sealed class LoveHeartManager : Component
{
    protected override void OnStart()
    {
        var sprite = GetComponent<SpriteRenderer>();
        // Fully visible for its first 0.2 s, so it reads before it fades.
        if (sprite != null) Engine.Tweens.Fade(sprite, GameObject, 0f, 0.3f).SetDelay(0.2f);
        Engine.Tweens.ScaleTo(GameObject, Vector3.One, 0.3f).SetEase(Quorvex.Engine.Tweening.Ease.OutBack);
        Feedback.Merged(Engine, Transform.Position);
        Engine.Destroy(GameObject, 0.5f);
    }
}
