/*
 * Hands the star's stored colour index to an entering ball through its BallManager, then disables
 * the star's own collider, which marks the star as spent until its delayed removal.
 */
using Quorvex.Audio;
using Quorvex.Common;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Rendering;

namespace Quorvex.Gameplay;

/// <summary>A star that gives its colour to the first ball that passes through it, then fades away.</summary>
public sealed class ChangeColorStar : Component, IColorIndexed
{
    /// <summary>
    /// Starts at 0, which selects no palette entry; it must be at least 1 before a ball arrives, as
    /// index 2 reads element 1.
    /// </summary>
    public int colorIndex;

    CircleCollider2D? trigger;
    SpriteRenderer? sprite;

    public int ColorIndex => colorIndex;

    protected override void OnCreated()
    {
        trigger = GetComponent<CircleCollider2D>();
        sprite = GetComponent<SpriteRenderer>();
    }

    /// <summary>Gives the star a colour and tints it.</summary>
    public void SetColorIndex(int index)
    {
        colorIndex = index;
        if (sprite != null) sprite.Color = ColorManager.instance.colors[index - 1];
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var obj = other.GameObject;
        if (!obj.CompareTag(ObjectTags.Ball) || obj.GetComponent<BallManager>() is not { } ball) return;
        // A spent star lingers while it fades; this keeps a later ball from being recoloured.
        if (trigger is { Enabled: false }) return;
        ball.SetColorIndex(colorIndex);
        Feedback.Recoloured(ball, colorIndex, GameObject);
        GameAudio.Play(Sfx.Recolour);
        if (trigger != null) trigger.Enabled = false;
        if (sprite != null) Engine.Tweens.Fade(sprite, GameObject, 0f, 0.3f);
        // The delay equals the fade time, so the fade can finish first.
        Engine.Destroy(GameObject, 0.3f);
    }
}
