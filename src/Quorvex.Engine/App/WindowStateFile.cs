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

    /// <summary>The state in the file, or null (logged) when there is none or it cannot be read.</summary>
    public WindowState? Load()
    {
        if (!File.Exists(FilePath))
        {
            log.Info($"no window state at {FilePath} yet; the window opens at its default size");
            return null;
        }
        string? problem;
        WindowState? state = null;
        try { problem = Parse(File.ReadAllBytes(FilePath), out state); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }
        if (problem is not null)
        {
            log.Warning($"unreadable window state {FilePath} ({problem}); the window opens at its default size");
            return null;
        }
        // What is on disk needs no writing again.
        written = state;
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

    // Reads the file's bytes into a state; returns what is wrong with them, or null when they are fine.
    internal static string? Parse(byte[] bytes, out WindowState? state)
    {
        state = null;
        JsonDocument document;
        try { document = JsonDocument.Parse(bytes); }
        catch (JsonException e) { return e.Message; }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"expected a JSON object, found {root.ValueKind}";
            if (Size(root, "width") is not { } width) return "no width between 1 and " + WindowState.LargestSize;
            if (Size(root, "height") is not { } height) return "no height between 1 and " + WindowState.LargestSize;
            int? x = Coordinate(root, "x"), y = Coordinate(root, "y");
            if (x.HasValue != y.HasValue) return "a position needs both x and y";
            bool fullscreen = false;
            if (root.TryGetProperty("fullscreen", out var flag))
            {
                if (flag.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return "fullscreen is not true or false";
                fullscreen = flag.GetBoolean();
            }
            state = new WindowState(width, height, x is { } px && y is { } py ? (px, py) : null, fullscreen);
            return null;
        }
    }

    static int? Size(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n)
        && n >= 1 && n <= WindowState.LargestSize ? n : null;

    // Desktops put monitors left of or above the primary one, so coordinates may be negative; a wrong kind counts as absent.
    static int? Coordinate(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n)
        && Math.Abs(n) <= 4 * WindowState.LargestSize ? n : null;
}
