using System.Globalization;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;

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
