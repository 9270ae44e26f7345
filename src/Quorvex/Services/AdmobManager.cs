using System.Globalization;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.Platform.Ads;
using Quorvex.Progress;

namespace Quorvex.Services;

/// <summary>
/// The rewarded-video service: wraps the ad network's rewarded-video object, keeps a
/// video loading ahead of need, shows it when asked and pays the pending reward.
/// <para>Lifecycle: when created, the first manager becomes <see cref="instance"/> and its object
/// survives scene loads, while a later copy destroys its own object and does nothing more; when its
/// scene starts, the manager initialises the network, subscribes its seven handlers and requests the
/// first video.</para>
/// <para>The network raises its events on its own thread. Every handler hands its whole work (the
/// diagnostic line included) to the frame thread, where it runs at the start of the next frame, in
/// the order the events arrived.</para>
/// </summary>
public sealed class AdmobManager : Component
{
    /// <summary>The ad network's published sample rewarded-video unit.</summary>
    public const string sampleRewardAds = "ca-app-pub-3940256099942544/5224354917";

    public static AdmobManager? instance
    {
        get => GameServices.Game.Managers.Get<AdmobManager>();
        set => GameServices.Game.Managers.Set(value);
    }

    public string androidAppId = "";
    public string androidRewardAds = "";
    public string iosAppId = "";
    public string iosRewardAds = "";

    /// <summary>The network's shared rewarded-video object, taken when the scene starts; the network owns it.</summary>
    public RewardBasedVideoAd? rewardBasedVideo;

    protected override void OnCreated()
    {
        // A copy from a scene entered again leaves the first manager the only one.
        if (instance != this && instance is { IsDestroyed: false })
        {
            Engine.Destroy(GameObject);
            return;
        }
        instance = this;
        Engine.KeepAlive(GameObject);
    }

    // Only the surviving manager starts: a destroyed copy gets no start.
    protected override void OnStart()
    {
        MobileAds.Initialize(androidAppId);
        AddCallback();
        RequestRewardedVideo();
    }

    protected override void OnDestroyed()
    {
        if (rewardBasedVideo != null) Unsubscribe(rewardBasedVideo);
        rewardBasedVideo = null;
        if (instance == this) instance = null;
    }

    /// <summary>Shows the loaded video; without one nothing happens and nothing is paid.</summary>
    public void ShowRewardAds()
    {
        if (CheckRewardReady()) rewardBasedVideo!.Show();
    }

    /// <summary>Whether a video is loaded and ready to show.</summary>
    public bool CheckRewardReady() => rewardBasedVideo?.IsLoaded() == true;

    /// <summary>Asks the network to load a video for the game's ad unit.</summary>
    public void RequestRewardedVideo() => Request(androidRewardAds);

    /// <summary>Asks the network to load a video for its sample ad unit instead of the game's.</summary>
    public void RequestRewardedVideoTest() => Request(sampleRewardAds);

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) =>
        OnFrameThread(() => Engine.Log.Info("HandleRewardBasedVideoLoaded event received"));

    // A failed load is not retried here: the next level start or the next close asks again.
    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        OnFrameThread(() => Engine.Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message));

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) =>
        OnFrameThread(() => Engine.Log.Info("HandleRewardBasedVideoOpened event received"));

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) =>
        OnFrameThread(() => Engine.Log.Info("HandleRewardBasedVideoStarted event received"));

    /// <summary>Pays the pending reward, once per reward event; the reported type and amount do not matter.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, Reward args) =>
        OnFrameThread(() =>
        {
            Engine.Log.Info("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(CultureInfo.CurrentCulture) + " " + args.Type);
            PayOut(SavedKey.rewardOption);
        });

    /// <summary>Requests the next video after every close, rewarded or not.</summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) =>
        OnFrameThread(() =>
        {
            Engine.Log.Info("HandleRewardBasedVideoClosed event received");
            RequestRewardedVideo();
        });

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) =>
        OnFrameThread(() => Engine.Log.Info("HandleRewardBasedVideoLeftApplication event received"));

    // Takes the game's video object and subscribes the handlers, once per game, in the order of the video's steps.
    void AddCallback()
    {
        rewardBasedVideo = RewardBasedVideoAd.Instance;
        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    void Unsubscribe(RewardBasedVideoAd video)
    {
        video.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening -= HandleRewardBasedVideoOpened;
        video.OnAdStarted -= HandleRewardBasedVideoStarted;
        video.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        video.OnAdClosed -= HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    // A request is made even while a video is loaded: the network decides what to do with it.
    void Request(string adUnitId) => rewardBasedVideo?.LoadAd(AdRequest.BuildDefault(), adUnitId);

    void PayOut(RewardType reward)
    {
        // A reward that arrives while no level is being played is dropped.
        if (LevelManager.instance is not { IsDestroyed: false } level) return;
        switch (reward)
        {
            case RewardType.skipLevel:
                level.GotoNextLevel();
                break;
            case RewardType.get3star:
                level.SetRankState(1);
                break;
            case RewardType.showHint:
                if (HelpManager.instance is { IsDestroyed: false } help) help.ShowLevelHint();
                break;
        }
    }

    // Safe from any thread; the frame thread runs the work at the start of its next frame, in posting order.
    void OnFrameThread(Action work) => Engine.MainThread.Post(work);
}
