using System.Collections;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Timing;
using Quorvex.Platform.Share;

namespace Quorvex.Services;

/// <summary>
/// Shares a screenshot with a text through the platform's share sheet: it captures the screen,
/// waits for the end of the frame (when the capture is taken), appends the store link and hands
/// text and picture over. One screenshot file is reused, so every share replaces the last picture.
/// Created: becomes <see cref="instance"/> and reads the store link from the settings.
/// </summary>
public sealed class ShareManager : Component
{
    public const string MimeType = "image/png";

    /// <summary>The game's Chinese title and subtitle, joined by "-" in the main menu's share text.</summary>
    public const string ChineseTitle = "曲线球";
    public const string ChineseSubtitle = "画线解谜";
    public const string ProductTitle = "Quorvex";

    public static ShareManager? instance
    {
        get => GameServices.Game.Managers.Get<ShareManager>();
        set => GameServices.Game.Managers.Set(value);
    }

    public string ScreenshotName = "screenshot.png";

    string link = "";
    ShareSheet sheet = null!;

    protected override void OnCreated()
    {
        instance = this;
        link = GameSettings.Current.shareLink;
        sheet = new ShareSheet(Engine);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Takes a screenshot and hands it, with the text, a line break, a blank and the store link, to the share sheet.</summary>
    public void ShareScreenshotWithText(string text) => StartCoroutine(delayedShare(text + "\n " + link));

    /// <summary>The share text of the main menu: the Chinese title and subtitle, or the product title.</summary>
    public static string MainMenuText(bool chinese) => chinese ? ChineseTitle + "-" + ChineseSubtitle : ProductTitle;

    /// <summary>Where the screenshot is written: <see cref="ScreenshotName"/> in the data folder.</summary>
    public string ScreenshotPath
    {
        get
        {
            var folder = Engine.DataFolder ?? throw new InvalidOperationException("sharing needs a data folder for the screenshot");
            // The name is scene data; it must stay a plain file name inside the data folder.
            if (ScreenshotName.Length == 0 || ScreenshotName != Path.GetFileName(ScreenshotName) || ScreenshotName.StartsWith('.'))
                throw new InvalidOperationException($"'{ScreenshotName}' is not a plain file name");
            return Path.Combine(folder, ScreenshotName);
        }
    }

    // The capture is taken once the frame is drawn, so the share sheet is called at the end of the
    // frame; a failed capture is not noticed and the sheet gets the path all the same.
    IEnumerator delayedShare(string text)
    {
        string path = ScreenshotPath;
        Engine.App.CaptureScreen(path);
        yield return Wait.EndOfFrame;
        sheet.Share(text, path, "", "", MimeType, true);
    }
}
