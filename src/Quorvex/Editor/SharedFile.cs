using System.Text.Json;
using System.Text.RegularExpressions;
using Quorvex.Common;
using Quorvex.Playback;
using Quorvex.Progress;

namespace Quorvex.Editor;

/// <summary>
/// A file the player hands the game: a shared level (<see cref="LevelPackage"/>), a bare level file in
/// the level format, or a strokes file. Read with the size cap of <see cref="SmallTextFile"/>; the level's
/// text itself is read later, by the game's loader.
/// </summary>
public sealed partial record SharedFile(PlayerLevel? Level, StrokeScript? Strokes)
{
    [GeneratedRegex("^([1-9])-[0-9]+$")]
    private static partial Regex BuiltInName();

    /// <summary>Reads and sorts out <paramref name="path"/>; what is wrong raises an exception whose message says so.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is too large.</exception>
    /// <exception cref="FormatException">The file is none of the three, or a malformed one.</exception>
    public static SharedFile Read(string path)
    {
        string text = SmallTextFile.Read(path);
        string start = text.TrimStart();
        if (start.StartsWith('<')) return new SharedFile(BareLevel(path, text), null);
        JsonDocument json;
        try { json = JsonDocument.Parse(text); }
        catch (JsonException e) { throw new FormatException("the file is neither a level nor a strokes file", e); }
        using (json)
        {
            if (LevelPackage.IsPackage(json.RootElement)) return new SharedFile(LevelPackage.Parse(json.RootElement), null);
            if (json.RootElement.ValueKind == JsonValueKind.Object && json.RootElement.TryGetProperty("strokes", out _))
                return new SharedFile(null, StrokeScript.Parse(text));
        }
        throw new FormatException("the file is neither a level nor a strokes file");
    }

    // A level file on its own says nothing of its rules: one named like a built-in level (3-12.xml)
    // plays by that world's, any other by the first world's.
    static PlayerLevel BareLevel(string path, string text)
    {
        string file = Path.GetFileNameWithoutExtension(path);
        var match = BuiltInName().Match(file);
        int world = match.Success && int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) is int w && SavedKey.IsValidWorld(w) ? w : 1;
        return new PlayerLevel(LevelNames.Clean(file) ?? "Shared level", world, text, null);
    }
}
