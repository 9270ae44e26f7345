using System.Globalization;
using Quorvex.Engine;
using Quorvex.Engine.UI;

namespace Quorvex.Platform.Ads;

/// <summary>
/// The stand-in network's full-window video, drawn by the frame thread: every frame it shows its
/// canvas while a video is on screen and counts the seconds down to the reward. Pressing × closes
/// the video; pressing the video itself is the click-through. Sits on an object that stays active;
/// the canvas below it is hidden between videos.
/// </summary>
public sealed class RewardedVideoScreen : Component
{
    /// <summary>The term of the title, translated when a video starts.</summary>
    public const string TitleTerm = "Rewarded video";

    public GameObject canvas = null!;
    public Text title = null!;
    public Text countdown = null!;

    protected override void OnUpdate()
    {
        var (showing, secondsLeft) = RewardBasedVideoAd.Instance.Playback;
        if (canvas.ActiveSelf != showing)
        {
            if (showing) title.Content = Engine.Localization.Get(TitleTerm);
            canvas.SetActive(showing);
        }
        if (showing) countdown.Content = secondsLeft > 0 ? Math.Ceiling(secondsLeft).ToString(CultureInfo.InvariantCulture) : "✓";
    }

    /// <summary>The close control (×).</summary>
    public void Close() => RewardBasedVideoAd.Instance.Close();

    /// <summary>A press on the video outside the close control.</summary>
    public void ClickThrough() => RewardBasedVideoAd.Instance.ClickThrough();
}
