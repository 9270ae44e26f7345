using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;
using Quorvex.Menus;
using Quorvex.Platform.Ads;
using Quorvex.Scenes.Look;
using Quorvex.Services;

namespace Quorvex.Scenes;

/// <summary>
/// The rewarded-video objects of a scene: the <see cref="AdmobManager"/> and, below it, the stand-in
/// network's full-window video. Both live on one kept-alive object, so a copy made when the scene is
/// entered again removes itself together with its video screen.
/// </summary>
public static class AdsObjects
{
    static readonly Color Backdrop = new(0.04f, 0.04f, 0.06f, 0.97f);
    static readonly Color CloseColor = new(1f, 1f, 1f, 0.18f);

    /// <summary>Adds the rewarded-video manager and its video screen to the scene being built.</summary>
    public static void Add(GameEngine engine)
    {
        var settings = GameSettings.Current;
        AdNetwork.InstallOnce(new AdNetworkBehaviour
        {
            FillRate = settings.adFillRate,
            AlwaysFail = settings.adsAlwaysFail,
            LoadSeconds = settings.adLoadSeconds,
            VideoSeconds = settings.adVideoSeconds,
        });
        var root = engine.CreateObject("AdmobManager");
        AddVideoScreen(root, engine.Localization.Get(RewardedVideoScreen.TitleTerm));
        // Last, so that a copy which destroys its own object takes the finished screen with it.
        root.AddComponent<AdmobManager>(m =>
        {
            m.androidAppId = settings.androidAppId;
            m.androidRewardAds = settings.androidRewardAds;
            m.iosAppId = settings.iosAppId;
            m.iosRewardAds = settings.iosRewardAds;
        });
    }

    // A top-most canvas, hidden between videos: a dark backdrop that takes every press, the title,
    // the seconds left before the reward, and the close control.
    static void AddVideoScreen(GameObject root, string title)
    {
        var screenObject = root.CreateChild("RewardedVideo");
        var canvas = screenObject.CreateChild("VideoCanvas");
        canvas.AddComponent<Canvas>(c => c.SortOrder = DrawOrders.RewardedVideo);
        RewardedVideoScreen? screen = null;
        var backdrop = UiKit.Backdrop(canvas, "Video", Backdrop);
        // The video does not light up under the pointer the way a button does.
        var video = backdrop.AddComponent<Button>(b => { b.HoverTint = Color.White; b.PressedTint = Color.White; });
        video.OnClick.AddListener(() => screen!.ClickThrough());
        var titleText = UiKit.Label(canvas, "Title", title, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900, 80), 48, Color.White);
        var countdown = UiKit.Label(canvas, "Countdown", "", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(400, 200), 150, Color.White);
        var reward = UiKit.Label(canvas, "Reward", "", new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(900, 80), 48, Color.White);
        UiKit.Button(canvas, "Close", "×", new Vector2(1, 0), new Vector2(-64, 64), new Vector2(84, 84), () => screen!.Close(), CloseColor, 56);
        // Escape closes the video as × does; Enter has nothing to confirm and reaches nothing below.
        canvas.AddComponent<DialogKeys>(k => k.cancel = () => screen!.Close());
        canvas.SetActive(false);
        screen = screenObject.AddComponent<RewardedVideoScreen>(s =>
        {
            s.canvas = canvas;
            s.title = titleText;
            s.countdown = countdown;
            s.reward = reward;
        });
    }
}
