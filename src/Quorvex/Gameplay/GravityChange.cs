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
