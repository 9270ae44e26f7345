using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Menus;
using Quorvex.Platform.Analytics;
using Quorvex.Platform.Remote;
using Quorvex.Platform.Share;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;
using Quorvex.Shared;
namespace Quorvex.Platform.Ads;

/// <summary>The ad network SDK's entry point.</summary>
public static class MobileAds
{
    /// <summary>Initialises the SDK for the application <paramref name="appId"/>; loads fail until it is called.</summary>
    public static void Initialize(string appId)
    {
        ArgumentNullException.ThrowIfNull(appId);
        AdNetwork.Current.Initialize(appId);
    }
}
