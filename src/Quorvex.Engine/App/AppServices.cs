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

    /// <summary>Whether the window has the focus; true without a window.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>
    /// Raised on the frame thread, between frames, when the window loses (false) or regains (true)
    /// the focus: on the desktop that is the application pausing and resuming.
    /// </summary>
    public event Action<bool>? FocusChanged;

    /// <summary>
    /// Raised once when the game ends (the engine is disposed, after a quit or a closed window), before
    /// the store's last save and before the log closes: the last chance to write what is buffered.
    /// </summary>
    public event Action? Exiting;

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

    /// <summary>The window backend reports the focus every frame; only a change is raised.</summary>
    internal void SetFocused(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        Raise(FocusChanged, handler => handler(focused), nameof(FocusChanged));
    }

    internal void RaiseExiting()
    {
        var handlers = Exiting;
        Exiting = null;
        Raise(handlers, handler => handler(), nameof(Exiting));
    }

    // Every handler runs even when one throws, so that one failing listener cannot keep the others from saving.
    void Raise<T>(T? handlers, Action<T> call, string name) where T : Delegate
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { call((T)handler); }
            catch (Exception e) { engine.Log.Error($"a {name} handler failed", e); }
        }
    }

    public void SetClipboardText(string text)
    {
        if (Platform is null) engine.Log.Warning("no clipboard without a window");
        else Platform.SetClipboardText(text);
    }
}
