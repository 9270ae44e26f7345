using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Menus;
using Quorvex.Platform.Ads;
using Quorvex.Platform.Analytics;
using Quorvex.Platform.Remote;
using Quorvex.Platform.Share;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;
using Quorvex.Shared;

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
