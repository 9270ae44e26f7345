using Quorvex.Common;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Platform.Ads;

/// <summary>
/// The desktop stand-in for the ad network, one per game like the real SDK is one per app: it holds
/// the network's behaviour, its callback thread, the application id it was initialised with and the
/// game's rewarded-video object. The main menu installs it once; tests install a fresh one.
/// </summary>
internal sealed class AdNetwork : IDisposable
{
    volatile string? appId;

    /// <param name="log">Where the failures of event handlers on the network's own thread are written.</param>
    public AdNetwork(AdNetworkBehaviour behaviour, Log log)
    {
        Behaviour = behaviour;
        Callbacks = new AdCallbackThread(log);
        RewardVideo = new RewardBasedVideoAd(this);
    }

    /// <summary>The network of the game of the current engine; one with the default behaviour if none was installed.</summary>
    public static AdNetwork Current => GameServices.Game.Ads;

    /// <summary>Installs a network with <paramref name="behaviour"/> in the current game unless it has one already.</summary>
    public static AdNetwork InstallOnce(AdNetworkBehaviour behaviour)
    {
        var game = GameServices.Game;
        if (!game.HasAds) game.Ads = new AdNetwork(behaviour, game.Engine.Log);
        return game.Ads;
    }

    /// <summary>Replaces the current game's network: a fresh video object, no subscribers, no pending events.</summary>
    public static AdNetwork Install(AdNetworkBehaviour behaviour)
    {
        var game = GameServices.Game;
        return game.Ads = new AdNetwork(behaviour, game.Engine.Log);
    }

    public AdNetworkBehaviour Behaviour { get; }
    public AdCallbackThread Callbacks { get; }
    public RewardBasedVideoAd RewardVideo { get; }

    /// <summary>The application id given to <see cref="MobileAds.Initialize"/>; null before.</summary>
    public string? AppId => appId;

    public void Initialize(string id) => appId = id;

    /// <summary>Waits until every event raised so far has reached its handlers.</summary>
    public void Flush() => Callbacks.Flush(TimeSpan.FromSeconds(10));

    public void Dispose() => Callbacks.Dispose();
}
