using Quorvex.Common;
namespace Quorvex.Platform.Ads;

/// <summary>
/// The desktop stand-in for the ad network, one per game like the real SDK is one per app: it holds
/// the network's behaviour, its callback thread, the application id it was initialised with and the
/// game's rewarded-video object. The main menu installs it once; tests install a fresh one.
/// </summary>
internal sealed class AdNetwork : IDisposable
{
    volatile string? appId;

    public AdNetwork(AdNetworkBehaviour behaviour)
    {
        Behaviour = behaviour;
        RewardVideo = new RewardBasedVideoAd(this);
    }

    /// <summary>The network of the game of the current engine; one with the default behaviour if none was installed.</summary>
    public static AdNetwork Current => GameServices.Game.Ads;

    /// <summary>Installs a network with <paramref name="behaviour"/> in the current game unless it has one already.</summary>
    public static AdNetwork InstallOnce(AdNetworkBehaviour behaviour)
    {
        var game = GameServices.Game;
        if (!game.HasAds) game.Ads = new AdNetwork(behaviour);
        return game.Ads;
    }

    /// <summary>Replaces the current game's network: a fresh video object, no subscribers, no pending events.</summary>
    public static AdNetwork Install(AdNetworkBehaviour behaviour) => GameServices.Game.Ads = new AdNetwork(behaviour);

    public AdNetworkBehaviour Behaviour { get; }
    public AdCallbackThread Callbacks { get; } = new();
    public RewardBasedVideoAd RewardVideo { get; }

    /// <summary>The application id given to <see cref="MobileAds.Initialize"/>; null before.</summary>
    public string? AppId => appId;

    public void Initialize(string id) => appId = id;

    /// <summary>Waits until every event raised so far has reached its handlers.</summary>
    public void Flush() => Callbacks.Flush(TimeSpan.FromSeconds(10));

    public void Dispose() => Callbacks.Dispose();
}
