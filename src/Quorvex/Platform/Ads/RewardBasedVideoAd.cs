namespace Quorvex.Platform.Ads;

/// <summary>
/// The network's one rewarded video of the game. A video goes: none → (load) loading → loaded, or back
/// to none when the load fails; loaded → (show) on screen → rewarded once it has played to the end →
/// (close) none. Events are raised on the network's callback thread, in the order of these steps,
/// never on the game's frame thread.
/// </summary>
public sealed class RewardBasedVideoAd
{
    enum State { None, Loading, Loaded, Showing }

    readonly AdNetwork network;
    readonly object gate = new();
    State state;
    // Counts loads, so that a timer of an earlier load or video finds itself stale.
    long video;
    double showStartedAt;
    // Whether the video on screen has earned its reward.
    bool rewarded;

    internal RewardBasedVideoAd(AdNetwork network) => this.network = network;

    /// <summary>The one rewarded-video object of the current game; the SDK owns it.</summary>
    public static RewardBasedVideoAd Instance => AdNetwork.Current.RewardVideo;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdStarted;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    AdNetworkBehaviour Behaviour => network.Behaviour;

    /// <summary>
    /// Starts loading a video for the ad unit <paramref name="adUnitId"/>; the outcome arrives as the loaded
    /// or failed-to-load event. While a video is loading, loaded or on screen the network keeps it and
    /// ignores the request.
    /// </summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(adUnitId);
        long load;
        lock (gate)
        {
            if (state != State.None) return;
            state = State.Loading;
            load = ++video;
        }
        Behaviour.Clock.After(Behaviour.LoadSeconds, () => FinishLoad(load, adUnitId));
    }

    /// <summary>Whether a video is loaded and ready to show.</summary>
    public bool IsLoaded()
    {
        lock (gate) return state == State.Loaded;
    }

    /// <summary>Shows the loaded video full-window; without one nothing happens.</summary>
    public void Show()
    {
        lock (gate)
        {
            if (state != State.Loaded) return;
            state = State.Showing;
            showStartedAt = Behaviour.Clock.Now;
            rewarded = false;
            Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
            Raise(() => OnAdStarted?.Invoke(this, EventArgs.Empty));
            long shown = video;
            Behaviour.Clock.After(Behaviour.VideoSeconds, () => FinishVideo(shown));
        }
    }

    /// <summary>Whether a video is on screen, how many seconds of it are left before the reward, and whether it has earned it.</summary>
    internal (bool Showing, double SecondsLeft, bool Rewarded) Playback
    {
        get
        {
            lock (gate)
            {
                if (state != State.Showing) return (false, 0, false);
                return (true, Math.Max(0, Behaviour.VideoSeconds - (Behaviour.Clock.Now - showStartedAt)), rewarded);
            }
        }
    }

    /// <summary>The viewer closes the video: before its end that forfeits the reward.</summary>
    internal void Close()
    {
        lock (gate)
        {
            if (state != State.Showing) return;
            state = State.None;
            Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
        }
    }

    /// <summary>The viewer presses the advertisement itself: a phone would open the advertiser's page.</summary>
    internal void ClickThrough()
    {
        lock (gate)
        {
            if (state != State.Showing) return;
            Raise(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        }
    }

    void FinishLoad(long load, string adUnitId)
    {
        string? failure = network.AppId is null ? "Not initialised"
            : adUnitId.Length == 0 ? "Invalid ad unit id"
            : Behaviour.AlwaysFail || Behaviour.NextRandom() >= Behaviour.FillRate ? "No fill"
            : null;
        lock (gate)
        {
            if (state != State.Loading || video != load) return;
            state = failure is null ? State.Loaded : State.None;
            if (failure is null) Raise(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
            else Raise(() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure)));
        }
    }

    void FinishVideo(long shown)
    {
        lock (gate)
        {
            // Closed early, or a later video: no reward.
            if (state != State.Showing || video != shown) return;
            rewarded = true;
            var reward = new Reward(Behaviour.RewardType, Behaviour.RewardAmount);
            Raise(() => OnAdRewarded?.Invoke(this, reward));
        }
    }

    // Called under the lock, so that events are queued in the order of the steps that cause them.
    void Raise(Action raise) => network.Callbacks.Post(raise);
}
