using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Storage;

namespace Quorvex.Playback;

/// <summary>
/// The best win of each built-in level, kept in the data folder's <c>replays/</c> folder as
/// <c>W-N.json</c> (a <see cref="KeptWin"/>). An engine without a data folder keeps none.
/// </summary>
public static class ReplayStore
{
    public const string FolderName = "replays";

    static string? PathOf(GameEngine engine, string levelName) =>
        engine.DataFolder is { } folder ? Path.Combine(folder, FolderName, levelName + ".json") : null;

    /// <summary>Whether a win of the level is kept.</summary>
    public static bool Has(GameEngine engine, string levelName) => PathOf(engine, levelName) is { } path && File.Exists(path);

    /// <summary>The kept win of the level, or null when there is none; a damaged file is logged and counts as none.</summary>
    public static KeptWin? Load(GameEngine engine, string levelName)
    {
        if (PathOf(engine, levelName) is not { } path || !File.Exists(path)) return null;
        try { return KeptWin.Parse(SmallTextFile.Read(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException or System.Text.Json.JsonException)
        {
            engine.Log.Warning($"the kept win {Quoted.Text(path, 200)} cannot be read ({e.Message}); it is replaced by the next win");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="win"/> as the level's win, written whole or not at all.</summary>
    public static void Save(GameEngine engine, string levelName, KeptWin win)
    {
        if (PathOf(engine, levelName) is not { } path) return;
        try
        {
            AtomicFile.WriteAllText(path, win.ToJson() + "\n");
            engine.Log.Info($"kept the win of {levelName} ({win.Lines} lines)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"could not keep the win of {levelName} in {path}", e);
        }
    }
}
