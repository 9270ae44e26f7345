namespace Quorvex.Engine.App;

/// <summary>What the window backend offers the application services; headless runs have none.</summary>
public interface IAppPlatform
{
    /// <summary>Saves the last drawn frame as a PNG at <paramref name="path"/>; false when it could not.</summary>
    bool CaptureScreen(string path);

    void SetClipboardText(string text);

    string GetClipboardText();
}
