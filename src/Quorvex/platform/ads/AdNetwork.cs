namespace Quorvex.Platform.Ads;

/// <summary>
/// The desktop stand-in for the ad network, one per process like the real SDK: it holds the
/// network's behaviour, its callback thread, the application id it was initialised with and the
/// process-wide rewarded-video object. The host installs it once; tests install a fresh one.
/// </summary>
internal sealed class AdNetwork : IDisposable
{
    static readonly object installGate = new();
    static AdNetwork? current;
    volatile string? appId;

    AdNetwork(AdNetworkBehaviour behaviour)
    {
        Behaviour = behaviour;
        RewardVideo = new RewardBasedVideoAd(this);
    }

    /// <summary>The installed network; one with the default behaviour if none was installed.</summary>
    public static AdNetwork Current
    {
        get { lock (installGate) return current ??= new AdNetwork(new AdNetworkBehaviour()); }
    }

    /// <summary>Installs a network with <paramref name="behaviour"/> unless one is installed already.</summary>
    public static AdNetwork InstallOnce(AdNetworkBehaviour behaviour)
    {
        lock (installGate) return current ??= new AdNetwork(behaviour);
    }

    /// <summary>Replaces the installed network: a fresh video object, no subscribers, no pending events.</summary>
    public static AdNetwork Install(AdNetworkBehaviour behaviour)
    {
        lock (installGate)
        {
            current?.Dispose();
            return current = new AdNetwork(behaviour);
        }
    }

    /// <summary>Retires the installed network; the next use installs a default one.</summary>
    public static void Reset()
    {
        lock (installGate)
        {
            current?.Dispose();
            current = null;
        }
    }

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
