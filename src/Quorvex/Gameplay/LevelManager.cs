using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvex.Audio;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Timing;
using Quorvex.Engine.UI;
using Quorvex.LevelData;
using Quorvex.Progress;
using Quorvex.Services;

namespace Quorvex.Gameplay;

/// <summary>
/// The controller of the play scene: loads the level, arms its rules, counts the goals that
/// buckets report, and on the last goal shows the complete panel and records the result.
/// Also owns the star-rank display and the step to the next level.
/// </summary>
public sealed partial class LevelManager : Component
{
    public static LevelManager instance
    {
        get => GameServices.Game.Managers.Get<LevelManager>()!;
        set => GameServices.Game.Managers.Set(value);
    }

    public GameObject gameFiniashedPanel = null!;
    public Text finishedText = null!;
    public Sprite[] starRankImages = Array.Empty<Sprite>();
    public Image starRankImage = null!;
    public GameObject[] rankImages = Array.Empty<GameObject>();
    public GameObject? levelOverpanel;
    public Button get3StarButton = null!;
    public Text get3StarText = null!;

    public int levelIndex;
    public World levelWorld;
    public int totalTrigger;
    int trigger;
    bool completing;

    public string ScreenshotName = "screenshot.png";

    /// <summary>Goals reached so far in this attempt.</summary>
    public int ReachedGoals => trigger;

    /// <summary>True once the complete panel has opened.</summary>
    public bool IsComplete { get; private set; }

    protected override void OnCreated()
    {
        instance = this;
        levelWorld = SavedKey.worldPack;
        Engine.Input.MultiTouchEnabled = false;
    }

    protected override void OnStart() => StartCoroutine(StartSequence());

    IEnumerator StartSequence()
    {
        // A level file that fails to load ends the sequence here: the error is logged by the
        // engine, what was created stays, and the level cannot be completed.
        LevelEditor.instance.LoadGameLevel();
        levelIndex = SavedKey.worldIndex;
        Engine.Physics.Gravity = new Vector2(0, -10f);
        DrawLine.instance.SetWorldState();
        yield return Wait.EndOfFrame;
        DrawLine.instance.CountTriggerBallCount();
        AddCallBack();
        AnalyticManager.LogLevelStartEvent(SavedKey.CurrentLevelName);
        StartCoroutine(StartSetAd());
    }

    /// <summary>Counts one goal; called by a bucket once per scoring ball.</summary>
    public void SetBallInTrigger()
    {
        Engine.Log.Info("trigger");
        trigger += 1;
        CheckLevelCompelete();
    }

    /// <summary>Starts the completion once the goals reach the target exactly.</summary>
    public void CheckLevelCompelete()
    {
        if (trigger != totalTrigger || completing) return;
        completing = true;
        Engine.Log.Info("finish");
        StartCoroutine(DelaySecondForGameover());
    }

    IEnumerator DelaySecondForGameover()
    {
        yield return Wait.Seconds(0.5f);
        ShowCompletePanel();
        Engine.Log.Info("complete!");
    }

    /// <summary>Shows the complete panel and records the finish, the rank and the resume point.</summary>
    public void ShowCompletePanel()
    {
        GameAudio.Play(Sfx.LevelComplete);
        SavedKey.restartCount = 0;
        var loc = Engine.Localization;
        finishedText.Content = loc.Get("Level") + levelIndex.ToString(CultureInfo.InvariantCulture) + loc.Get("Completed");
        gameFiniashedPanel.SetActive(true);
        IsComplete = true;
        var store = Engine.Store!;
        store.SetInt(SavedKey.levelFinished + SavedKey.CurrentLevelName, 1);
        SetRankState(DrawLine.instance.lineCount);
        SaveResumePoint();
        AnalyticManager.LogLevelFinishEvent(SavedKey.CurrentLevelName);
    }

    // The resume point names the level after the one just finished. After the very last level
    // there is none: the point stays on that level rather than naming a sixth world.
    static void SaveResumePoint()
    {
        // A level outside the table (a designer's file played as level 0) has no next level to resume.
        if (!SavedKey.IsValidLevel(SavedKey.strWorldName, SavedKey.worldIndex)) return;
        int world = SavedKey.strWorldName, level = SavedKey.worldIndex + 1;
        if (level > SavedKey.worldLevelCount)
        {
            world += 1;
            level = 1;
        }
        if (!SavedKey.IsValidWorld(world)) (world, level) = (SavedKey.strWorldName, SavedKey.worldIndex);
        SavedKey.SaveLastLeveWorldString(world);
        SavedKey.SaveLastLevelIndex(level);
    }

    /// <summary>Shows and stores the rank earned with <paramref name="lineNum"/> lines.</summary>
    public void SetRankState(int lineNum)
    {
        int r = SavedKey.CheckRank(lineNum);
        starRankImage.Sprite = starRankImages[r - 1];
        Engine.Store!.SetInt(SavedKey.levelRank + SavedKey.CurrentLevelName, r);
    }

    /// <summary>Shows the live star badge for <paramref name="lineNum"/> lines.</summary>
    public void RefreshRankState(int lineNum)
    {
        int r = SavedKey.CheckRank(lineNum);
        foreach (var image in rankImages) image.SetActive(false);
        rankImages[r - 1].SetActive(true);
    }

    /// <summary>Advances to the next level, into the next world after a world's last level, and reloads.</summary>
    public void GotoNextLevel()
    {
        SavedKey.worldIndex += 1;
        if (SavedKey.worldIndex > SavedKey.worldLevelCount)
        {
            if (!SavedKey.IsValidWorld(SavedKey.strWorldName + 1))
            {
                // There is no level after the last one: leave play for that world's level select.
                SavedKey.worldIndex = SavedKey.worldLevelCount;
                Engine.Log.Info("last level finished");
                Engine.LoadScene(SavedKey.levelChooseScene);
                return;
            }
            SavedKey.SelectWorld(SavedKey.strWorldName + 1);
            SavedKey.worldIndex = 1;
            Engine.Log.Info($"level up{SavedKey.strWorldName} {SavedKey.worldIndex}");
        }
        Engine.Log.Info($"level is{SavedKey.strWorldName} {SavedKey.worldIndex}");
        Engine.ReloadActiveScene();
    }

    /// <summary>Labels the three-star button and wires it to the control bar.</summary>
    public void AddCallBack()
    {
        get3StarText.Content = "Get 3 Star";
        if (UIManager.instance != null) get3StarButton.OnClick.AddListener(UIManager.instance.Get3Star);
    }

    IEnumerator StartSetAd()
    {
        if (AdmobManager.instance != null) AdmobManager.instance.RequestRewardedVideo();
        yield return null;
    }

    /// <summary>Asks the rewarded-video service for a video, if it exists.</summary>
    public void SetAd()
    {
        if (AdmobManager.instance != null) AdmobManager.instance.RequestRewardedVideo();
    }

    /// <summary>The second end presentation; nothing starts it by itself.</summary>
    public IEnumerator ShowLevelOver()
    {
        yield return Wait.Seconds(0.5f);
        SavedKey.restartCount = 0;
        StartCoroutine(ScreeShot());
        levelOverpanel?.SetActive(true);
        SetRankState(DrawLine.instance.lineCount);
    }
}
