using Quorvex.Audio;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Physics;

namespace Quorvex.Gameplay;

/// <summary>A gravity switcher: the first ball that enters it reverses gravity for everything, and the switcher goes.</summary>
public sealed class GravityChange : Component
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (GameObject.IsDestroyed || !other.GameObject.CompareTag(ObjectTags.Ball)) return;
        Engine.Physics.Gravity = -Engine.Physics.Gravity;
        GameAudio.Play(Sfx.GravityFlip);
        Engine.Destroy(GameObject);
    }
}
