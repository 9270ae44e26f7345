using System.Globalization;
using Quorvex.Engine;
using Quorvex.Engine.App;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Raylib;

namespace Quorvex.Desktop;

/// <summary>
/// How the window opens for a run. A run of a fixed number of frames (tests, pictures) opens at
/// 1280×720 and leaves the remembered window alone, so that its pictures are the same on every
/// machine; any other run opens as the last one left the window and remembers it in window.json in
/// the data folder.
/// </summary>
static class WindowStateChoice
{
    public const string FileName = "window.json";

    /// <summary>The window's icon, under Assets/ beside the program.</summary>
    public const string IconFile = "Icons/quorvex.png";

    /// <summary>
    /// For developers only: another size for a run of a fixed number of frames, as WIDTHxHEIGHT (such
    /// as 1024x768), to see the game's pictures at other shapes of window.
    /// </summary>
    public const string SizeVariable = "QUORVEX_WINDOW_SIZE";

    /// <summary>Opens the window for <paramref name="options"/>; throws as <see cref="RaylibHost"/> does.</summary>
    public static RaylibHost OpenHost(GameEngine engine, CommandLine options)
    {
        if (options.Frames is null && engine.DataFolder is { } folder)
            return new RaylibHost(engine, QuorvexGame.FontFile, new WindowStateFile(Path.Combine(folder, FileName), engine.Log), iconFile: IconFile);
        return new RaylibHost(engine, QuorvexGame.FontFile, start: FixedSize(Environment.GetEnvironmentVariable(SizeVariable), engine.Log), iconFile: IconFile);
    }

    // The size the variable names, or the default size when it is unset or not a size (logged).
    static WindowState FixedSize(string? text, Log log)
    {
        if (string.IsNullOrWhiteSpace(text)) return WindowState.Default;
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width >= WindowState.MinimumWidth && height >= WindowState.MinimumHeight && width <= WindowState.LargestSize && height <= WindowState.LargestSize)
            return new WindowState(width, height);
        log.Warning($"{SizeVariable}={text} is not a size such as 1024x768 of at least {WindowState.MinimumWidth}x{WindowState.MinimumHeight}; the window opens at {WindowState.DefaultWidth}x{WindowState.DefaultHeight}");
        return WindowState.Default;
    }
}
