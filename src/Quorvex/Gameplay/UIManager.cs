using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Engine.Rendering;
using Quorvex.Progress;
using Quorvex.Services;

namespace Quorvex.Gameplay;

/// <summary>Shows a rewarded video; bound to the video service's show operation when it exists.</summary>
public delegate void DelegateShowRewardAds();

/// <summary>
/// The control bar of the play scene: restart, back, the skip offer and its panel, three stars for a
/// video, the hint panel, the help video and cross-promotion. Also sizes the camera to the screen.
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
        Engine.App.OpenLink(Engine.Localization.CurrentLanguage == "Chinese" ? settings.helpVideoChinese : settings.helpVideoEnglish);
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
