using Quorvex.Audio;
using Quorvex.Common;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Physics;

namespace Quorvex.Gameplay;

/// <summary>A kill zone at the edge of the field: removes whatever falls in except balls, which are only logged.</summary>
public sealed class DestroyManager : Component
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        var obj = other.GameObject;
        if (obj.CompareTag(ObjectTags.Ball))
        {
            Engine.Log.Info("gameover");
            return;
        }
        GameAudio.Play(Sfx.LineRemoved);
        Feedback.LineRemoved(obj);
        Engine.Destroy(obj);
    }
}
