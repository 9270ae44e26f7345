namespace Quorvex.Engine.App;

/// <summary>
/// The window as remembered between runs: its size and place when windowed (kept while it is
/// fullscreen, to go back to) and whether it is fullscreen. Sizes and the position are in pixels;
/// the position is the top-left corner of the window's drawing area on the desktop, or null to let
/// the system place it.
/// </summary>
public sealed record WindowState(int Width, int Height, (int X, int Y)? Position = null, bool Fullscreen = false)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumWidth = 640;
    public const int MinimumHeight = 360;

    /// <summary>Sizes beyond this are not a window anyone had; a file that holds one is not trusted.</summary>
    public const int LargestSize = 16384;

    /// <summary>
    /// How much of the window's top edge (where the title bar is grabbed) must lie on one monitor for
    /// a remembered position to be kept: this wide and this tall.
    /// </summary>
    public const int GrabWidth = 64, GrabHeight = 32;

    public static WindowState Default { get; } = new(DefaultWidth, DefaultHeight);

    /// <summary>
    /// This state made safe for the monitors there are now: a size at least the minimum and no larger
    /// than the monitor the window opens on, and the position dropped when the top edge of the window
    /// would not be on any monitor (one unplugged, or a change of layout). With no monitors known,
    /// only the minimum applies and the position is dropped.
    /// </summary>
    public WindowState FitTo(IReadOnlyList<MonitorArea> monitors)
    {
        int width = Math.Max(Width, MinimumWidth), height = Math.Max(Height, MinimumHeight);
        if (monitors.Count == 0) return this with { Width = width, Height = height, Position = null };
        MonitorArea? home = Position is { } p ? HoldsTopEdge(monitors, p, width) : null;
        // Without a place of its own the window opens on the first monitor, the primary one.
        var monitor = home ?? monitors[0];
        width = Math.Min(width, Math.Max(MinimumWidth, monitor.Width));
        height = Math.Min(height, Math.Max(MinimumHeight, monitor.Height));
        return this with { Width = width, Height = height, Position = home is null ? null : Position };
    }

    // The monitor that holds a grab area of the window's top edge, or null.
    static MonitorArea? HoldsTopEdge(IReadOnlyList<MonitorArea> monitors, (int X, int Y) at, int width)
    {
        int need = Math.Min(GrabWidth, width);
        foreach (var m in monitors)
        {
            int across = Math.Min(at.X + width, m.Right) - Math.Max(at.X, m.X);
            bool down = at.Y >= m.Y && at.Y + GrabHeight <= m.Bottom;
            if (across >= need && down) return m;
        }
        return null;
    }
}
