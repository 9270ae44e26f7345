using System.Reflection;

namespace Quorvex.Engine.App;

/// <summary>Application services: open a link, quit, the version text, screen capture, the clipboard.</summary>
public sealed class AppServices
{
    readonly GameEngine engine;

    internal AppServices(GameEngine engine, string marketWebBase)
    {
        this.engine = engine;
        Links = new LinkOpener(engine.Log, marketWebBase);
    }

    /// <summary>Set by the window backend; null when headless.</summary>
    public IAppPlatform? Platform { get; set; }

    public LinkOpener Links { get; set; }

    /// <summary>The version of the game, from the entry assembly ("1.0.0").</summary>
    public string Version { get; set; } =
        (Assembly.GetEntryAssembly() ?? typeof(AppServices).Assembly).GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "1.0.0";

    /// <summary>Opens an http, https or market link in the system's browser; anything else is refused and logged.</summary>
    public bool OpenLink(string url) => Links.Open(url);

    /// <summary>Asks the host to close the game after this frame.</summary>
    public void Quit()
    {
        engine.Log.Info("quit");
        engine.QuitRequested = true;
    }

    /// <summary>Captures the last drawn frame to a PNG file; false (and a log line) when there is no window.</summary>
    public bool CaptureScreen(string path)
    {
        if (Platform is null)
        {
            engine.Log.Warning($"no window to capture to {path}");
            return false;
        }
        return Platform.CaptureScreen(path);
    }

    public void SetClipboardText(string text)
    {
        if (Platform is null) engine.Log.Warning("no clipboard without a window");
        else Platform.SetClipboardText(text);
    }
}
