using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Storage;
using Quorvex.Playback;
using Quorvex.Progress;

namespace Quorvex.Editor;

/// <summary>
/// The player's levels, in the data folder's <c>levels/</c> folder: <c>NAME.xml</c> in the level format
/// the built-in levels use, and beside it <c>NAME.json</c> with the world whose rules it plays by and the
/// win that solved it. A win counts only for the text it was won on: an edited level is not solved.
/// </summary>
public static class PlayerLevels
{
    public const string FolderName = "levels";

    public static string? Folder(GameEngine engine) => engine.DataFolder is { } data ? Path.Combine(data, FolderName) : null;

    /// <summary>The names of the player's levels, in order.</summary>
    public static IReadOnlyList<string> Names(GameEngine engine)
    {
        if (Folder(engine) is not { } folder || !Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, "*.xml")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => n is not null && LevelNames.Clean(n) == n)
            .Select(n => n!)
            .Order(StringComparer.CurrentCultureIgnoreCase)
            .ToList();
    }

    public static bool Exists(GameEngine engine, string name) => Folder(engine) is { } folder && File.Exists(Path.Combine(folder, name + ".xml"));

    /// <summary>Writes the level and what belongs with it; each file whole or not at all.</summary>
    /// <exception cref="IOException">A file could not be written.</exception>
    public static void Save(GameEngine engine, PlayerLevel level)
    {
        var folder = Folder(engine) ?? throw new IOException("the game has no data folder to keep levels in");
        string name = LevelNames.Clean(level.Name) == level.Name ? level.Name : throw new ArgumentException($"'{level.Name}' is not a level name", nameof(level));
        var about = new JsonObject { ["world"] = level.World };
        if (level.Solution is { } solution)
        {
            about["solution"] = solution.ToJsonObject();
            about["solvedText"] = Fingerprint(level.Text);
        }
        AtomicFile.WriteAllText(Path.Combine(folder, name + ".xml"), level.Text);
        AtomicFile.WriteAllText(Path.Combine(folder, name + ".json"), about.ToJsonString() + "\n");
        engine.Log.Info($"level '{name}' saved ({(level.Solution is null ? "not solved" : "solved")})");
    }

    /// <summary>Reads the level called <paramref name="name"/>; what is wrong with its files raises an exception that says so.</summary>
    /// <exception cref="IOException">A file cannot be read.</exception>
    /// <exception cref="FormatException">The file beside the level is malformed.</exception>
    public static PlayerLevel Load(GameEngine engine, string name)
    {
        var folder = Folder(engine) ?? throw new IOException("the game has no data folder");
        string text = SmallTextFile.Read(Path.Combine(folder, name + ".xml"));
        string aboutPath = Path.Combine(folder, name + ".json");
        int world = 1;
        KeptWin? solution = null;
        if (File.Exists(aboutPath))
        {
            try
            {
                string json = SmallTextFile.Read(aboutPath);
                using var about = JsonDocument.Parse(json);
                var root = about.RootElement;
                if (root.TryGetProperty("world", out var w) && w.TryGetInt32(out int n) && SavedKey.IsValidWorld(n)) world = n;
                if (root.TryGetProperty("solution", out var s) && root.TryGetProperty("solvedText", out var f) && f.GetString() == Fingerprint(text))
                    solution = KeptWin.Parse(s.GetRawText());
            }
            catch (JsonException e) { throw new FormatException($"{name}.json is not valid JSON: {e.Message}", e); }
            catch (InvalidOperationException e) { throw new FormatException($"{name}.json has a value of the wrong kind: {e.Message}", e); }
        }
        return new PlayerLevel(name, world, text, solution);
    }

    /// <summary>What a win is tied to: the exact text of the level it was won on.</summary>
    static string Fingerprint(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
