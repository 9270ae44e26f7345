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

/// <summary>What a load asks the network for. The game sends only the default request.</summary>
public sealed class AdRequest
{
    AdRequest() { }

    /// <summary>A request with no targeting, keywords, test devices or extras.</summary>
    public static AdRequest BuildDefault() => new();
}
