using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Rendering;

namespace Quorvex.Effects;

/// <summary>
/// A slow pulse of a ring around a ball while it hangs still, waiting for the player's first line;
/// the ring goes for good once the ball is released. Upright and centred on its ball; looks only.
/// </summary>
public sealed class WaitingPulse : Component
{
    /// <summary>Seconds of one pulse.</summary>
    public const float Period = 1.6f;

    SpriteRenderer? view;
    Rigidbody2D? body;

    protected override void OnCreated()
    {
        view = GetComponent<SpriteRenderer>();
        body = GameObject.Parent?.GetComponent<Rigidbody2D>();
    }

    protected override void OnUpdate()
    {
        if (view == null || body == null || body.BodyType == RigidbodyType2D.Dynamic)
        {
            GameObject.SetActive(false);
            return;
        }
        // 0 to 1 and back, smoothly, once a period.
        float wave = 0.5f - 0.5f * MathF.Cos(MathF.Tau * Engine.Time.TimeSinceSceneLoad / Period);
        float scale = 1f + 0.25f * wave;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        view.Color = view.Color.WithAlpha(0.7f - 0.55f * wave);
    }
}
