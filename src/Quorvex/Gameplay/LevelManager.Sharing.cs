using System.Collections;
using System.Globalization;
using Quorvex.Common;
using Quorvex.Engine.Timing;
using Quorvex.Services;

namespace Quorvex.Gameplay;

// Screenshots and the share text of the complete panel.
public sealed partial class LevelManager
{
    /// <summary>Captures the screen to <see cref="ScreenshotName"/> in the data folder, then waits one frame.</summary>
    public IEnumerator ScreeShot()
    {
        yield return Wait.EndOfFrame;
        if (Engine.DataFolder != null) Engine.App.CaptureScreen(Path.Combine(Engine.DataFolder, ScreenshotName));
        yield return null;
    }

    /// <summary>Shares a screenshot with the text that names the finished level, if the scene offers sharing.</summary>
    public void Share()
    {
        if (ShareManager.instance == null || ShareManager.instance.IsDestroyed) return;
        ShareManager.instance.ShareScreenshotWithText(ShareText(Engine.Localization.IsChinese(), levelIndex));
    }

    /// <summary>The share text of a finished level in the current language.</summary>
    public static string ShareText(bool chinese, int level)
    {
        string n = level.ToString(CultureInfo.InvariantCulture);
        return chinese ? "#Quorvex# 第" + n + "关过了，看我神操作！" : "#Quorvex# Level" + n + "Finished，You need try it!";
    }
}
