using Quorvex.Engine.App;
using Quorvex.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// The window's size and place on the desktop: it opens where the player left it (when a file
/// remembers that), switches between a window and borderless fullscreen on the monitor it is on (F11,
/// Alt+Enter), stays at least the minimum size where the window manager ignores the minimum it was
/// given, and tells the file of every change. While fullscreen it keeps the windowed size and place, to go back to.
/// </summary>
sealed class DesktopWindow
{
    /// <summary>
    /// Frames after opening and after a switch in or out of fullscreen during which the window is not
    /// measured: the window manager applies the new size and place over a few frames, and what shows in
    /// between (the monitor's size in a window, say) must not become the size to go back to.
    /// </summary>
    const int SettleFrames = 30;

    readonly WindowStateFile? file;
    readonly Log log;
    readonly bool opensFullscreen;
    // The windowed size and place (its Fullscreen is always false); fullscreen is kept apart.
    WindowState windowed;
    bool fullscreen;
    int settling;
    (int Width, int Height) lastRaised;

    /// <summary>
    /// The window to open: the file's state when there is a file and it holds one, else
    /// <paramref name="start"/>. Call before the window exists; <see cref="Place"/> then puts it there.
    /// </summary>
    public DesktopWindow(WindowStateFile? file, WindowState start, Log log)
    {
        this.file = file;
        this.log = log;
        var opening = file?.Load() ?? start;
        windowed = opening with { Fullscreen = false };
        opensFullscreen = opening.Fullscreen;
    }

    /// <summary>The size to open the window at.</summary>
    public (int Width, int Height) OpeningSize => (windowed.Width, windowed.Height);

    /// <summary>The window's state now: the windowed size and place, and whether it is fullscreen.</summary>
    public WindowState State => windowed with { Fullscreen = fullscreen };

    /// <summary>
    /// Puts the new (hidden) window at its remembered size and place, fitted to today's monitors, then
    /// shows it and makes it fullscreen if it was. A window that is not remembered opens as asked,
    /// centred by raylib, so that pictures of fixed-size runs are always the same.
    /// </summary>
    public void Place()
    {
        if (file is not null)
        {
            var fitted = windowed.FitTo(Monitors());
            if (fitted.Position is null && windowed.Position is { } lost)
                log.Info($"the remembered window place ({lost.X}, {lost.Y}) is on no monitor now; the system places the window");
            if ((fitted.Width, fitted.Height) != (windowed.Width, windowed.Height))
                log.Info($"the remembered window size {windowed.Width}×{windowed.Height} does not fit its monitor; opening at {fitted.Width}×{fitted.Height}");
            windowed = fitted;
            if ((GetScreenWidth(), GetScreenHeight()) != (windowed.Width, windowed.Height)) SetWindowSize(windowed.Width, windowed.Height);
            if (windowed.Position is { } p) SetWindowPosition(p.X, p.Y);
        }
        ClearWindowState(ConfigFlags.HiddenWindow);
        if (opensFullscreen) ToggleFullscreen();
        // The window manager may take a few frames to apply the place; what shows before is not the player's.
        settling = SettleFrames;
    }

    /// <summary>Once a frame, before the engine's: the fullscreen keys, the minimum size, and remembering the state.</summary>
    public void Update()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        bool enter = IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && enter)) ToggleFullscreen();

        if (settling > 0) settling--;
        else if (!fullscreen && !IsWindowMinimized()) Measure();

        file?.Remember(State, GetTime());
    }

    /// <summary>Writes the state for the next run; call once as the game ends, while the window is still open.</summary>
    public void Close() => file?.Flush(State);

    void ToggleFullscreen()
    {
        // Leaving: raylib puts back the size and place it saw last, which need not be where the player
        // dragged the window since; the remembered ones are set again after it.
        ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        if (!fullscreen)
        {
            SetWindowSize(windowed.Width, windowed.Height);
            if (windowed.Position is { } p) SetWindowPosition(p.X, p.Y);
        }
        settling = SettleFrames;
        log.Info(fullscreen ? "fullscreen" : $"windowed at {windowed.Width}×{windowed.Height}");
    }

    // The windowed size and place as they are now. A maximised window keeps the size it is restored to.
    void Measure()
    {
        int width = GetScreenWidth(), height = GetScreenHeight();
        if (width < WindowState.MinimumWidth || height < WindowState.MinimumHeight)
        {
            // Asked once per size, so that a window manager that refuses is not fought every frame.
            if (lastRaised != (width, height))
            {
                lastRaised = (width, height);
                SetWindowSize(Math.Max(width, WindowState.MinimumWidth), Math.Max(height, WindowState.MinimumHeight));
            }
            return;
        }
        lastRaised = default;
        if (IsWindowMaximized()) return;
        var at = GetWindowPosition();
        windowed = new WindowState(width, height, ((int)at.X, (int)at.Y));
    }

    static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < GetMonitorCount(); i++)
        {
            var at = GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }
        return monitors;
    }
}
