using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Platform.Analytics;

namespace Quorvex.Services;

/// <summary>
/// Forwards the app's lifecycle to the second analytics service: pause and resume (on the desktop,
/// the window losing and regaining the focus) and the end of the process (the engine ending).
/// Created: the first one becomes <see cref="instance"/> and its object survives every later scene
/// load; a copy from a scene entered again destroys its own object and forwards nothing.
/// </summary>
public sealed class AppAnalyticsLifecycle : Component
{
    public static AppAnalyticsLifecycle? instance
    {
        get => GameServices.Game.Managers.Get<AppAnalyticsLifecycle>();
        set => GameServices.Game.Managers.Set(value);
    }

    bool following;

    protected override void OnCreated()
    {
        if (instance != this && instance is { IsDestroyed: false })
        {
            Engine.Destroy(GameObject);
            return;
        }
        instance = this;
        Engine.KeepAlive(GameObject);
        Engine.App.FocusChanged += OnFocusChanged;
        Engine.App.Exiting += OnApplicationQuit;
        following = true;
    }

    protected override void OnDestroyed()
    {
        if (following)
        {
            Engine.App.FocusChanged -= OnFocusChanged;
            Engine.App.Exiting -= OnApplicationQuit;
            following = false;
        }
        if (instance == this) instance = null;
    }

    /// <summary>The app pauses (<paramref name="pause"/> true) or resumes.</summary>
    public void OnApplicationPause(bool pause)
    {
        if (pause) AppAnalytics.OnPause();
        else AppAnalytics.OnResume();
    }

    /// <summary>The app ends.</summary>
    public void OnApplicationQuit() => AppAnalytics.OnKillProcess();

    void OnFocusChanged(bool focused) => OnApplicationPause(!focused);
}
