/*
 * Follows a rewarded video from its request to its payout. A test normally calls EnterMenu to
 * create the manager, Play to start a level, Pass to let the video load, Show to open it with a
 * chosen reward and Pass again to let it run out. Network events are raised on the network's
 * thread and paid on the frame thread, so a check of their effect needs both a flush and game
 * frames after the clock has moved. Outcomes are read from the handlers' log lines, the stored
 * ranks and the video's canvas.
 */
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.UI;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.Platform.Ads;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Services;

namespace Quorvex.Tests.Game;

/// <summary>
/// The rewarded video end to end: the manager in a menu scene, the play scene, and the stand-in
/// network on a manual clock whose events still arrive on the network's own thread.
/// </summary>
public sealed class RewardedVideoTests : IDisposable
{
    /// <summary>
    /// The log lines below are compared whole by Count, so a change to a handler's wording must be
    /// made here as well.
    /// </summary>
    const string MenuScene = "AdsTestMenu";
    const string Loaded = "HandleRewardBasedVideoLoaded event received";
    const string Opened = "HandleRewardBasedVideoOpened event received";
    const string Started = "HandleRewardBasedVideoStarted event received";
    const string Rewarded = "HandleRewardBasedVideoRewarded event received for 1 reward";
    const string Closed = "HandleRewardBasedVideoClosed event received";
    const string LeftApplication = "HandleRewardBasedVideoLeftApplication event received";
    const string NoFill = "HandleRewardBasedVideoFailedToLoad event received with message: No fill";

    readonly ManualAdClock clock = new();
    readonly GameHarness game = new();
    /// <summary>
    /// Not readonly, because the failed load test installs a second network with its own fill rate.
    /// </summary>
    AdNetwork network;

    public RewardedVideoTests()
    {
        // Installed before any scene is entered, so the manager's first request already goes to
        // the network on the manual clock.
        network = AdNetwork.Install(new AdNetworkBehaviour { Clock = clock });
        game.Engine.RegisterScene(MenuScene, AdsObjects.Add);
    }

    public void Dispose() => game.Dispose();

    static LevelXml Drop() => new LevelXml().Ground(0, -4.4f, 16, 0.4f).Ball(2, -2).Bucket(2, -3.7f);

    GameObject VideoCanvas => game.Engine.FindComponent<RewardedVideoScreen>()!.canvas;

    int Count(string line) => game.Lines.Count(l => l == line);

    /// <summary>
    /// Reads the stored star count; the tests take 0 to mean that no stars were given.
    /// </summary>
    int Rank(string level) => game.Engine.Store!.GetInt("levelRank" + level);

    // The menu scene that holds the manager; its first frame runs the manager's set-up and first request.
    void EnterMenu()
    {
        game.Engine.LoadSceneNow(MenuScene);
        game.Frames(1);
    }

    void Play(int world, int level)
    {
        // The override must come first, since starting the level reads its text from the
        // resources.
        game.Engine.Resources.Override(SavedKey.LevelName(world, level), Drop().ToString());
        game.StartLevel(world, level);
    }

    // Moves the network's time on, waits until its events have reached the handlers, and lets the
    // frame thread run the work they handed over.
    void Pass(double seconds)
    {
        // The network's clock and the game's are separate. Pass(30) is half a minute for the
        // network but only two frames for the level, so a long wait here does not play the level
        // on.
        clock.Advance(seconds);
        network.Flush();
        game.Frames(2);
    }

    void Show(RewardType reward)
    {
        // The rewarded event is the same for every kind of reward. What gets paid depends on this
        // option, so it is set before the video is shown.
        SavedKey.rewardOption = reward;
        AdmobManager.instance!.ShowRewardAds();
        game.Frames(1);
    }

    // Presses × and lets the closed event reach the frame thread, whose handler asks for the next video.
    void PressClose()
    {
        var close = VideoCanvas.FindChild("Close")!.GetComponent<Button>()!;
        game.Pointer.Tap(close.ScreenRect.Center);
        game.Frames(2);
        // No time passes here; the call only flushes the closed event and runs the frames that
        // handle it.
        Pass(0);
    }

    [Fact]
    public void Without_a_loaded_video_nothing_happens_and_once_one_loads_it_shows_on_top()
    {
        EnterMenu();
        Play(1, 1);
        Assert.False(AdmobManager.instance!.CheckRewardReady());

        Show(RewardType.get3star);
        // Half a minute is enough for the video to load, yet nothing opens: a request to show made
        // too early is dropped, not remembered.
        Pass(30);
        Assert.False(VideoCanvas.ActiveSelf);
        Assert.Equal(0, Count(Opened));
        Assert.Equal(0, Rank("1-1"));
        Assert.Equal(RewardType.get3star, SavedKey.rewardOption);

        Assert.True(AdmobManager.instance.CheckRewardReady());
        UIManager.instance!.Get3Star();
        game.Frames(1);
        Assert.True(VideoCanvas.ActiveSelf);
        var canvas = VideoCanvas.GetComponent<Canvas>()!;
        // The last canvas in the list is the topmost one.
        Assert.Same(canvas, game.Engine.Ui.Canvases[^1]);
        Assert.Equal("Rewarded video", VideoCanvas.FindChild("Title")!.GetComponent<Text>()!.Content);
        // The countdown starts at the video's length of 5 seconds, which is why the tests end a
        // video with Pass(5).
        Assert.Equal("5", VideoCanvas.FindChild("Countdown")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_reward_raised_off_the_frame_thread_pays_once_on_the_frame_thread()
    {
        int frameThread = Environment.CurrentManagedThreadId;
        // The starting values fail the checks below if no event arrives: the frame thread's own id
        // for the raising thread and -1 for the paying one.
        int raisedOn = frameThread, paidOn = -1;
        network.RewardVideo.OnAdRewarded += (_, _) => raisedOn = Environment.CurrentManagedThreadId;
        game.Engine.Log.Written += (_, line) =>
        {
            if (line == Rewarded) paidOn = Environment.CurrentManagedThreadId;
        };
        EnterMenu();
        Play(1, 1);
        Pass(1);
        Show(RewardType.get3star);

        // The video ends on another thread, as a real timer would end it.
        var timer = new Thread(() => clock.Advance(5));
        timer.Start();
        // Joining first makes sure the clock has finished raising its events before the flush
        // waits for them.
        timer.Join();
        network.Flush();
        Assert.Equal(network.Callbacks.ManagedThreadId, raisedOn);
        Assert.NotEqual(frameThread, raisedOn);
        // The event has reached the network's thread, but no frame has run since, so nothing may
        // be paid yet.
        Assert.Equal(0, Rank("1-1"));

        game.Frames(1);
        Assert.Equal(frameThread, paidOn);
        Assert.Equal(3, Rank("1-1"));
        // The images are indexed from zero, so three stars use index 2.
        Assert.Same(LevelManager.instance.starRankImages[2], LevelManager.instance.starRankImage.Sprite);
        Assert.Equal("✓", VideoCanvas.FindChild("Countdown")!.GetComponent<Text>()!.Content);

        PressClose();
        // Closing asked for another video, and one second loads it. That is the second loaded line
        // at the end of the expected list.
        Pass(1);
        Assert.False(VideoCanvas.ActiveSelf);
        var events = game.Lines.Where(l => l.StartsWith("HandleRewardBasedVideo", StringComparison.Ordinal));
        Assert.Equal(new[] { Loaded, Opened, Started, Rewarded, Closed, Loaded }, events);
    }

    [Fact]
    public void Skipping_the_last_level_of_a_world_starts_level_one_of_the_next()
    {
        // Replaces the level the skip leads to with the small one, before the skip can load it.
        game.Engine.Resources.Override("2-1", Drop().ToString());
        EnterMenu();
        Play(1, 60);
        Pass(1);
        Show(RewardType.skipLevel);
        Pass(5);
        game.Frames(1);

        // World two has 30 levels, so the level count must change along with the world and the
        // index.
        Assert.Equal((2, World.world2, 1, 30), (SavedKey.strWorldName, SavedKey.worldPack, SavedKey.worldIndex, SavedKey.worldLevelCount));
        Assert.Equal(PlayScene.Name, game.Engine.ActiveScene!.Name);
        Assert.Equal((1, World.world2), (LevelManager.instance.levelIndex, LevelManager.instance.levelWorld));
        // A skipped level is neither marked finished nor given stars.
        Assert.Equal(0, game.Engine.Store!.GetInt("levelFinished1-60"));
        Assert.Equal(0, Rank("1-60"));
        Assert.Equal(1, Count(Rewarded));

        // The video outlives the reload; closing it asks for the next one.
        Assert.True(VideoCanvas.ActiveSelf);
        PressClose();
        Pass(1);
        Assert.Equal(2, Count(Loaded));
        Assert.True(AdmobManager.instance!.CheckRewardReady());
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_next_one_is_requested()
    {
        EnterMenu();
        Play(1, 1);
        Pass(1);
        Show(RewardType.get3star);
        Pass(2);
        // Two of the five seconds have passed, leaving 3.
        Assert.Equal("3", VideoCanvas.FindChild("Countdown")!.GetComponent<Text>()!.Content);

        // A stroke across the video draws nothing: the video takes the press (and counts it as a click-through).
        game.Draw(GameHarness.Straight(new(-3, 1), new(3, 1)));
        Assert.Equal(0, DrawLine.instance.lineCount);
        Pass(0);
        Assert.Equal(1, Count(LeftApplication));

        PressClose();
        Assert.False(VideoCanvas.ActiveSelf);
        // Ten seconds cover the three that were left, so a reward still pending from the closed
        // video would show up, and they also let the next video load.
        Pass(10);
        Assert.Equal(0, Count(Rewarded));
        Assert.Equal(0, Rank("1-1"));
        Assert.Equal(1, Count(Closed));
        Assert.Equal(2, Count(Loaded));
        Assert.True(AdmobManager.instance!.CheckRewardReady());
    }

    [Fact]
    public void Entering_the_managers_scene_again_leaves_one_manager_and_a_video_pays_once()
    {
        EnterMenu();
        var first = AdmobManager.instance;
        // Loading the scene again adds its objects a second time. The extra frame passes before
        // the duplicates are counted.
        EnterMenu();
        game.Frames(1);

        Assert.Same(first, AdmobManager.instance);
        Assert.Single(game.Engine.Objects, o => o.GetComponent<AdmobManager>() != null);
        Assert.Single(game.Engine.Objects, o => o.GetComponent<RewardedVideoScreen>() != null);

        Play(1, 1);
        Pass(1);
        Show(RewardType.get3star);
        Pass(5);
        // One loaded line shows that the second entry led to no load of its own.
        Assert.Equal(1, Count(Loaded));
        Assert.Equal(1, Count(Rewarded));
        Assert.Equal(3, Rank("1-1"));
    }

    [Fact]
    public void A_failed_load_is_logged_and_not_retried_until_the_next_level_start()
    {
        // Against a fill rate of 0.9, the draw 0.95 fails and 0.2 loads. The queue holds nothing
        // more, so a third draw would throw.
        var draws = new Queue<double>(new[] { 0.95, 0.2 });
        // Must replace the network before EnterMenu, which triggers the first request.
        network = AdNetwork.Install(new AdNetworkBehaviour { Clock = clock, FillRate = 0.9, NextRandom = draws.Dequeue });
        EnterMenu();
        Play(1, 1);
        Pass(1);
        Assert.Equal(1, Count(NoFill));

        Pass(30);
        Assert.Equal(1, Count(NoFill));
        Assert.Equal(0, Count(Loaded));
        Assert.False(AdmobManager.instance!.CheckRewardReady());

        // Starting the level again is what asks for a video after a failure; this request takes
        // the draw 0.2.
        game.Engine.ReloadActiveScene();
        game.Frames(3);
        Pass(1);
        Assert.Equal(1, Count(Loaded));
        Assert.True(AdmobManager.instance.CheckRewardReady());
    }

    [Theory]
    [InlineData(RewardType.get3star, "Three stars ★★★")]
    [InlineData(RewardType.skipLevel, "Level skipped")]
    public void After_the_reward_the_video_says_what_it_gave_and_closes_itself(RewardType reward, string said)
    {
        EnterMenu();
        Play(1, 1);
        Pass(1);
        Show(reward);
        var text = VideoCanvas.FindChild("Reward")!.GetComponent<Text>()!;
        // After four of the five seconds the reward text must still be empty; the fifth brings the
        // reward and its text.
        Pass(4);
        Assert.Equal("", text.Content);
        Pass(1);
        Assert.Equal(said, text.Content);
        Assert.True(VideoCanvas.ActiveSelf);

        // The closing delay runs on game time, so game seconds are played and the network's clock
        // stays put. The extra 0.1 goes past the end of the delay.
        game.Seconds(RewardedVideoScreen.CloseDelay + 0.1f);
        network.Flush();
        game.Frames(2);
        Assert.False(VideoCanvas.ActiveSelf);
        Assert.Equal(1, Count(Rewarded));
        Assert.Equal(1, Count(Closed));
    }

    [Fact]
    public void Escape_closes_the_video_first_and_the_level_underneath_stays()
    {
        EnterMenu();
        Play(1, 1);
        Pass(1);
        Show(RewardType.get3star);
        game.Pointer.KeyPress(Quorvex.Engine.Input.Key.Escape);
        game.Frames(2);
        // Twice the video's length passes after Escape, so a reward that was only late would be
        // seen.
        Pass(10);
        Assert.False(VideoCanvas.ActiveSelf);
        Assert.Equal(PlayScene.Name, game.Engine.ActiveScene!.Name);
        Assert.Equal(0, Count(Rewarded));
        Assert.Equal(0, Rank("1-1"));
    }

    [Fact]
    public void A_hint_video_draws_the_first_line_of_the_levels_solution()
    {
        EnterMenu();
        // Plays the game's own 1-2 instead of the small drop level, because the hint is drawn from
        // the level's stored solution.
        game.StartLevel(1, 2);
        Pass(1);
        UIManager.instance!.TakeHint();
        // TakeHint sets the option and opens the video itself, so Show is not used. The hint is
        // drawn only when the reward is paid.
        Assert.Equal(RewardType.showHint, SavedKey.rewardOption);
        Assert.False(HelpManager.instance.HintDrawn);
        game.Frames(1);
        Pass(5);
        Assert.True(HelpManager.instance.HintDrawn);
        Assert.Equal("Hint shown: the first line", VideoCanvas.FindChild("Reward")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_handler_that_throws_on_the_network_thread_reaches_the_log_and_the_next_event_still_arrives()
    {
        game.ExpectErrors("an ad network event handler failed");
        bool next = false;
        network.Callbacks.Post(() => throw new InvalidOperationException("handler broke"));
        // The second callback is queued behind the throwing one, so its flag proves that the
        // network's thread survived the exception.
        network.Callbacks.Post(() => next = true);
        network.Flush();
        Assert.True(next);
        Assert.Contains(game.Test.Errors, e => e.Contains("an ad network event handler failed: System.InvalidOperationException: handler broke", StringComparison.Ordinal));
    }
}
