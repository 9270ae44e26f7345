using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvex.Playback;
using Quorvex.Progress;

namespace Quorvex.Editor;

/// <summary>
/// A level shared as one file, <c>NAME.quorvex.json</c>: its name, the world whose rules it plays by,
/// the level file's text, and the win that solved it:
/// <c>{"quorvexLevel": 1, "name": "…", "world": 1, "level": "&lt;Level&gt;…", "solution": {"lines": 2, "strokes": […]}}</c>.
/// </summary>
public static class LevelPackage
{
    public const string Extension = ".quorvex.json";
    const string Marker = "quorvexLevel";
    const int Version = 1;

    /// <summary>Whether <paramref name="root"/> is the object of a shared level rather than, say, a strokes file.</summary>
    public static bool IsPackage(JsonElement root) => root.ValueKind == JsonValueKind.Object && root.TryGetProperty(Marker, out _);

    public static string ToJson(PlayerLevel level)
    {
        var json = new JsonObject
        {
            [Marker] = Version,
            ["name"] = level.Name,
            ["world"] = level.World,
            ["level"] = level.Text,
        };
        if (level.Solution is { } solution) json["solution"] = solution.ToJsonObject();
        // The level's text reads as itself in the file, not as escapes: the file is data, never a web page.
        return json.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n";
    }

    /// <summary>Reads a shared level; what is wrong with it raises a <see cref="FormatException"/> that says so. The level's text is not read here.</summary>
    public static PlayerLevel Parse(JsonElement root)
    {
        try
        {
            if (!root.TryGetProperty(Marker, out var version) || !version.TryGetInt32(out int v) || v != Version)
                throw new FormatException($"the file is not a shared level of a version this game reads ({Marker} {Version})");
            string name = LevelNames.Clean(root.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "") ?? "Shared level";
            if (!root.TryGetProperty("world", out var w) || !w.TryGetInt32(out int world) || !SavedKey.IsValidWorld(world))
                throw new FormatException("the shared level names no world from 1 to 5");
            if (!root.TryGetProperty("level", out var l) || l.ValueKind != JsonValueKind.String)
                throw new FormatException("the shared level has no level text");
            KeptWin? solution = root.TryGetProperty("solution", out var s) && s.ValueKind != JsonValueKind.Null ? KeptWin.Parse(s.GetRawText()) : null;
            return new PlayerLevel(name, world, l.GetString()!, solution);
        }
        catch (InvalidOperationException e) { throw new FormatException("the shared level has a value of the wrong kind: " + e.Message, e); }
    }
}
