using System.Globalization;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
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

/// <summary>Gives narrow screens (up to about 4:3) a taller view: camera size 7 there.</summary>
public sealed class CameraMananger : Component
{
    public Camera? cam;

    protected override void OnStart()
    {
        if (cam == null) return;
        float aspect = cam.Aspect;
        Engine.Log.Info(aspect.ToString(CultureInfo.InvariantCulture));
        if (aspect - 1.3f < 0.1f) cam.OrthographicSize = 7f;
    }
}
