using System.Globalization;
using System.Text.Json;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Storage;

namespace Quorvex.Engine.App;

/// <summary>
/// The window's state kept in a small JSON file between runs. Reading never fails: a missing or bad
/// file is logged and gives null, so the window opens at its defaults. Writing is atomic (a full copy
/// beside the file, renamed over it). While the game runs, <see cref="Remember"/> is told the state
/// every frame and writes it once it has stayed the same for <see cref="QuietSeconds"/>, so dragging
/// a window's edge costs one write, not one a frame.
/// </summary>
public sealed class WindowStateFile
{
    /// <summary>How long a new state must hold before it is written.</summary>
    public const double QuietSeconds = 1.0;

    static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    readonly Log log;
    WindowState? written;
    WindowState? candidate;
    double candidateSince;
    bool lastWriteFailed;

    public WindowStateFile(string filePath, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
    }

    public string FilePath { get; }

    /// <summary>A window file larger than this is not the game's and is not read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// The state in the file, or null (logged) when there is none or it holds no usable size. Values
    /// are read one by one: a bad position or fullscreen flag is dropped (logged) and the rest kept.
    /// </summary>
    public WindowState? Load()
    {
        if (!File.Exists(FilePath))
        {
            log.Info($"no window state at {FilePath} yet; the window opens at its default size");
            return null;
        }
        var state = Parse(JsonObjectReader.ReadFile(FilePath, MaxFileBytes), out var dropped);
        foreach (string problem in dropped) log.Warning($"{FilePath}: {problem}");
        if (state is null)
        {
            log.Warning($"unreadable window state {FilePath}; the window opens at its default size");
            return null;
        }
        // What is on disk needs no writing again, unless something in it was dropped.
        if (dropped.Count == 0) written = state;
        return state;
    }

    /// <summary>Notes the window's state at <paramref name="nowSeconds"/> (any steady clock); writes it once it has held for <see cref="QuietSeconds"/>.</summary>
    public void Remember(WindowState state, double nowSeconds)
    {
        if (state != candidate)
        {
            candidate = state;
            candidateSince = nowSeconds;
        }
        if (state != written && nowSeconds - candidateSince >= QuietSeconds) Save(state);
    }

    /// <summary>Writes <paramref name="state"/> now unless the file already holds it; for the end of the game.</summary>
    public void Flush(WindowState state)
    {
        if (state != written) Save(state);
    }

    /// <summary>Writes <paramref name="state"/> atomically; false (logged once while it keeps failing) when it could not.</summary>
    public bool Save(WindowState state)
    {
        try
        {
            AtomicFile.Write(FilePath, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, WriterOptions);
                Write(writer, state);
            });
            written = state;
            lastWriteFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!lastWriteFailed) log.Warning($"could not save the window state to {FilePath}: {e.Message}");
            lastWriteFailed = true;
            // Held as written, so that a disk that refuses is not asked again every frame.
            written = state;
            return false;
        }
    }

    static void Write(Utf8JsonWriter writer, WindowState state)
    {
        writer.WriteStartObject();
        writer.WriteNumber("width", state.Width);
        writer.WriteNumber("height", state.Height);
        if (state.Position is { } p)
        {
            writer.WriteNumber("x", p.X);
            writer.WriteNumber("y", p.Y);
        }
        writer.WriteBoolean("fullscreen", state.Fullscreen);
        writer.WriteEndObject();
    }

    // The state a reading of the file gives, or null when it has no usable size; what was left out goes to dropped.
    internal static WindowState? Parse(JsonObjectReading reading, out List<string> dropped)
    {
        dropped = [.. reading.Dropped];
        if (!reading.IsReadable)
        {
            dropped.Add(reading.Unreadable!);
            return null;
        }
        var values = new Dictionary<string, JsonElement>(reading.Values, StringComparer.Ordinal);
        int? width = Number(values, "width", 1, WindowState.LargestSize, dropped);
        int? height = Number(values, "height", 1, WindowState.LargestSize, dropped);
        // Desktops put monitors left of or above the primary one, so coordinates may be negative.
        int? x = Number(values, "x", -4 * WindowState.LargestSize, 4 * WindowState.LargestSize, dropped);
        int? y = Number(values, "y", -4 * WindowState.LargestSize, 4 * WindowState.LargestSize, dropped);
        if (x.HasValue != y.HasValue)
        {
            dropped.Add("a position needs both x and y; the window is placed by the system");
            (x, y) = (null, null);
        }
        bool fullscreen = false;
        if (values.TryGetValue("fullscreen", out var flag))
        {
            if (flag.ValueKind is JsonValueKind.True or JsonValueKind.False) fullscreen = flag.GetBoolean();
            else dropped.Add($"dropped fullscreen: {JsonObjectReader.Shown(flag)} is not true or false");
        }
        if (width is not { } w || height is not { } h) return null;
        return new WindowState(w, h, x is { } px && y is { } py ? (px, py) : null, fullscreen);
    }

    // The whole number under name between least and most; absent, or dropped with a line when it is something else.
    static int? Number(Dictionary<string, JsonElement> values, string name, int least, int most, List<string> dropped)
    {
        if (!values.TryGetValue(name, out var value)) return null;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) && n >= least && n <= most) return n;
        dropped.Add(string.Create(CultureInfo.InvariantCulture, $"dropped {name}: {JsonObjectReader.Shown(value)} is not a whole number from {least} to {most}"));
        return null;
    }
}
