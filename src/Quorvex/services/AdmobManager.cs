using Quorvex.Engine;

namespace Quorvex;

/// <summary>The rewarded-video service: loads and shows videos and pays their rewards.</summary>
public sealed class AdmobManager : Component
{
    public static AdmobManager? instance;

    protected override void OnCreated() => instance = this;

    /// <summary>Asks the ad network for a rewarded video.</summary>
    public void RequestRewardedVideo() => Engine.Log.Info("request rewarded video");

    /// <summary>Shows a loaded rewarded video; without one nothing happens.</summary>
    public void ShowRewardAds() => Engine.Log.Info("show rewarded video");
}
