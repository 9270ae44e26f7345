using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;

namespace Quorvex;

/// <summary>The heart shown where two balls merged: it fades and grows to full size over 0.5 s, then goes.</summary>
public sealed class LoveHeartManager : Component
{
    protected override void OnStart()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) Engine.Tweens.Fade(sprite, GameObject, 0f, 0.5f);
        Engine.Tweens.ScaleTo(GameObject, Vector3.One, 0.5f);
        Engine.Destroy(GameObject, 0.5f);
    }
}
