using System.Globalization;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.UI;
using Quorvex.Progress;

namespace Quorvex.Platform.Ads;

/// <summary>
/// The stand-in network's full-window video, drawn by the frame thread: every frame it shows its
/// canvas while a video is on screen and counts the seconds down to the reward. Once the video has
/// earned its reward the screen says what it gave and closes itself a moment later. Pressing ×
/// closes the video (before the reward, for nothing); pressing the video itself is the
/// click-through. Sits on an object that stays active; the canvas below it is hidden between videos.
/// </summary>
public sealed class RewardedVideoScreen : Component
{
    /// <summary>The term of the title, translated when a video starts.</summary>
    public const string TitleTerm = "Rewarded video";

    public const string SkippedTerm = "Level skipped";
    public const string ThreeStarsTerm = "Three stars";
    public const string HintTerm = "Hint shown";

    /// <summary>Seconds the screen stays up after the reward, so the player reads what was won.</summary>
    public const float CloseDelay = 1.5f;

    public GameObject canvas = null!;
    public Text title = null!;
    public Text countdown = null!;

    /// <summary>What the video gave, empty until it has earned its reward.</summary>
    public Text reward = null!;

    float rewardShownFor;

    protected override void OnUpdate()
    {
        var (showing, secondsLeft, rewarded) = RewardBasedVideoAd.Instance.Playback;
        if (canvas.ActiveSelf != showing)
        {
            if (showing)
            {
                title.Content = Engine.Localization.Get(TitleTerm);
                reward.Content = "";
                rewardShownFor = 0;
            }
            canvas.SetActive(showing);
        }
        if (!showing) return;
        countdown.Content = secondsLeft > 0 ? Math.Ceiling(secondsLeft).ToString(CultureInfo.InvariantCulture) : "✓";
        if (!rewarded) return;
        if (reward.Content.Length == 0) reward.Content = Engine.Localization.Get(RewardTerm(SavedKey.rewardOption));
        rewardShownFor += Engine.Time.UnscaledDeltaTime;
        if (rewardShownFor >= CloseDelay) Close();
    }

    /// <summary>The term that names what a video of <paramref name="kind"/> gives.</summary>
    public static string RewardTerm(RewardType kind) => kind switch
    {
        RewardType.skipLevel => SkippedTerm,
        RewardType.showHint => HintTerm,
        _ => ThreeStarsTerm,
    };

    /// <summary>The close control (×).</summary>
    public void Close() => RewardBasedVideoAd.Instance.Close();

    /// <summary>A press on the video outside the close control.</summary>
    public void ClickThrough() => RewardBasedVideoAd.Instance.ClickThrough();
}
