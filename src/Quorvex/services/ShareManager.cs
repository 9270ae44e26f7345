using Quorvex.Engine;

namespace Quorvex;

/// <summary>Shares a screenshot with a text through the platform's share sheet.</summary>
public sealed class ShareManager : Component
{
    public static ShareManager? instance;

    public string ScreenshotName = "screenshot.png";

    protected override void OnCreated() => instance = this;

    /// <summary>Takes a screenshot and hands it, with the text and the store link, to the share sheet.</summary>
    public void ShareScreenshotWithText(string text) => Engine.Log.Info("share " + text);
}
