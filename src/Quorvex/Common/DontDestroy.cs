using Quorvex.Engine;

namespace Quorvex.Common;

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
