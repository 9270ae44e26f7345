using Quorvex.Engine;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Gameplay;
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

namespace Quorvex.Shared;

/// <summary>
/// Keeps its object across scene loads. The first one becomes the instance; a copy from a
/// reloaded scene destroys its own object.
/// </summary>
public sealed class DontDestroy : Component
{
    public static DontDestroy? instance
    {
        get => GameServices.Game.Managers.Get<DontDestroy>();
        set => GameServices.Game.Managers.Set(value);
    }

    protected override void OnCreated()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
        else Engine.Destroy(GameObject);
        Engine.KeepAlive(GameObject);
    }
}
