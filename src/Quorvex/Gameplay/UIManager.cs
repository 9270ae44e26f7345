using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;
using Quorvex.Guidance;
using Quorvex.Progress;
using Quorvex.Services;

namespace Quorvex.Gameplay;

/// <summary>Shows a rewarded video; bound to the video service's show operation when it exists.</summary>
public delegate void DelegateShowRewardAds();

/// <summary>
/// The control bar of the play scene: restart, back, the skip offer and its panel, three stars for a
/// video, the hint panel, the help (the level's hint path, the help video) and cross-promotion. Also
/// sizes the camera to the screen, and offers a restart when play has come to a stand without a win.
/// </summary>
public sealed class UIManager : Component
{
    public static UIManager? instance
    {
        get => GameServices.Game.Managers.Get<UIManager>();
        set => GameServices.Game.Managers.Set(value);
    }

    public GameObject? skipPanel;
    public GameObject? skipButton;
    public GameObject? starhintPanel;
    public GameObject? helpButton;

    /// <summary>The help panel: the hint path of the level and the help video.</summary>
    public GameObject? helpPanel;
    public Text? helpMessage;
    public Text? hintLabel;

    /// <summary>The quiet offer to restart, shown while play stands still without a win (<see cref="PlayStandstill"/>).</summary>
    public GameObject? restartPrompt;

    public const string FreeHintTerm = "You restarted twice in a row, so the hint is free: the first line of a solution.";
    public const string FirstLevelHintTerm = "The first level of a world shows its hint for free: the first line of a solution.";
    public const string PaidHintTerm = "Watch a short video to see the first line of a solution. After two restarts in a row it is free.";
    public const string ShowHintTerm = "✓ Show the hint";
    public const string WatchHintTerm = "▶ Watch";

    readonly PlayStandstill standstill = new();

    public Camera? cam;
    public DelegateShowRewardAds? showReward;

    protected override void OnCreated()
    {
        instance = this;
        cam = Camera.FindMain(Engine);
        // Narrow screens (up to about 4:3) see more of the level vertically than wide ones.
        if (cam != null) cam.OrthographicSize = cam.Aspect - 1.3f < 0.1f ? 7f : 4.7f;
    }

    protected override void OnStart()
    {
        if (AdmobManager.instance is { IsDestroyed: false } ads) showReward = ads.ShowRewardAds;
        var totals = SavedKey.totalLevels;
        int world = (int)SavedKey.worldPack;
        // The selection holds the level number from the start; the controller copies it only in its own start.
        int level = SavedKey.worldIndex;
        if (world >= 0 && world < totals.Length && level < totals[world] && SavedKey.restartCount == 2) ShowSkipButton();
    }

    protected override void OnUpdate()
    {
        if (Engine.Time.TimeSinceSceneLoad > 30f) ShowSkipButton();
        var input = Engine.Input;
        if (input.KeyPressed(Key.R)) Restart();
        if (restartPrompt != null)
        {
            bool stuck = standstill.Update(Engine, Engine.Time.DeltaTime);
            if (restartPrompt.ActiveSelf != stuck) restartPrompt.SetActive(stuck);
        }
    }

    /// <summary>Shows the skip button.</summary>
    public void ShowSkipButton()
    {
        if (skipButton != null && !skipButton.ActiveSelf) skipButton.SetActive(true);
    }

    /// <summary>Opens the skip confirmation and pauses drawing.</summary>
    public void ShowSkipPanel()
    {
        DrawLine.instance.isPause = true;
        skipPanel?.SetActive(true);
    }

    /// <summary>Confirms the skip: plays a video whose reward is the next level.</summary>
    public void ConfirmSkip()
    {
        SavedKey.rewardOption = RewardType.skipLevel;
        DrawLine.instance.isPause = false;
        skipPanel?.SetActive(false);
        SavedKey.clickLevelIndex = LevelManager.instance.levelIndex + 1;
        SavedKey.restartCount = 0;
        showReward?.Invoke();
    }

    /// <summary>Closes the skip confirmation and resumes drawing.</summary>
    public void CancelSkip()
    {
        DrawLine.instance.isPause = false;
        skipPanel?.SetActive(false);
        SavedKey.restartCount = 0;
    }

    /// <summary>Shows the hint panel.</summary>
    public void ShowStartHint() => starhintPanel?.SetActive(true);

    /// <summary>Hides the hint panel.</summary>
    public void CloseStarHint() => starhintPanel?.SetActive(false);

    /// <summary>Plays the level again from the start.</summary>
    public void Restart()
    {
        SavedKey.restartCount += 1;
        Engine.Store?.SetInt(SavedKey.restartGame, 1);
        Engine.ReloadActiveScene();
    }

    /// <summary>Leaves play for the level select.</summary>
    public void BackHome() => Engine.LoadScene(SavedKey.levelChooseScene);

    /// <summary>Opens the help video in the player's language.</summary>
    public void GetHint()
    {
        var settings = GameSettings.Current;
        GameLinks.Open(Engine, Engine.Localization.CurrentLanguage == "Chinese" ? settings.helpVideoChinese : settings.helpVideoEnglish);
    }

    /// <summary>The hint is free after two restarts in a row, and on a world's first level, whose hint shows by itself.</summary>
    public static bool HintIsFree => SavedKey.restartCount >= 2 || SavedKey.worldIndex == 1;

    /// <summary>Opens the help panel and pauses drawing; its hint button says whether the hint is free.</summary>
    public void ShowHelpPanel()
    {
        if (helpPanel == null) return;
        var loc = Engine.Localization;
        string message = SavedKey.worldIndex == 1 ? FirstLevelHintTerm : HintIsFree ? FreeHintTerm : PaidHintTerm;
        if (helpMessage != null) helpMessage.Content = loc.Get(message);
        if (hintLabel != null) hintLabel.Content = loc.Get(HintIsFree ? ShowHintTerm : WatchHintTerm);
        DrawLine.instance.isPause = true;
        helpPanel.SetActive(true);
    }

    /// <summary>Closes the help panel and resumes drawing.</summary>
    public void CloseHelpPanel()
    {
        if (helpPanel == null) return;
        DrawLine.instance.isPause = false;
        helpPanel.SetActive(false);
    }

    /// <summary>Draws the level's hint path: at once when it is free, else for a rewarded video.</summary>
    public void TakeHint()
    {
        CloseHelpPanel();
        if (HintIsFree)
        {
            if (HelpManager.instance is { IsDestroyed: false } help) help.ShowLevelHint();
            return;
        }
        SavedKey.rewardOption = RewardType.showHint;
        AdmobManager.instance?.ShowRewardAds();
    }

    /// <summary>Opens the page of another game of ours.</summary>
    public void ShowPromotion()
    {
        Engine.Store?.SetInt(SavedKey.ifShowPromotionPanel, 1);
        SavedKey.ShowCrossPromotion();
    }

    /// <summary>Offers three stars for a rewarded video.</summary>
    public void Get3Star()
    {
        SavedKey.rewardOption = RewardType.get3star;
        AdmobManager.instance?.ShowRewardAds();
    }
}
