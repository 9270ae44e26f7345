using System.Collections.Immutable;
using System.Globalization;
using Quorvex.Common;
using Quorvex.Engine.Storage;
using Quorvex.Services;

namespace Quorvex.Progress;

/// <summary>
/// Every persistent key of the game, the world table, the current selection and the small
/// run-time counters that live across scene loads, and the helpers around them.
/// </summary>
public static class SavedKey
{
    public const string levelFinished = "levelFinished";
    public const string levelRank = "levelRank";
    public const string restartGame = "restartGame";
    public const string key_lastLevelIndex = "lastLevelIndex";
    public const string key_lastWorldString = "key_lastWorldString";
    public const string viewSate = "viewState";
    public const string ifShowPromotionPanel = "IfShowPromotionPanel";
    public const string update = "update";
    public const int startLevelBuildIndex = 3;
    public static readonly ImmutableArray<string> strWorlds = ["1-", "2-", "3-", "4-", "5-"];
    public static readonly ImmutableArray<int> totalLevels = [60, 30, 50, 30, 30];
    public const string levelChooseScene = "LevelChoose";
    public const string gamePlayScene = "Play";

    // The current selection and run-time counters belong to the game of the current engine:
    // memory only, for the life of that engine.
    static PlaySelection Selection => GameServices.Game.Selection;

    public static int strWorldName { get => Selection.strWorldName; set => Selection.strWorldName = value; }
    public static World worldPack { get => Selection.worldPack; set => Selection.worldPack = value; }
    public static int worldIndex { get => Selection.worldIndex; set => Selection.worldIndex = value; }
    public static int worldLevelCount { get => Selection.worldLevelCount; set => Selection.worldLevelCount = value; }
    public static int restartCount { get => Selection.restartCount; set => Selection.restartCount = value; }
    public static RewardType rewardOption { get => Selection.rewardOption; set => Selection.rewardOption = value; }
    public static int clickLevelIndex { get => Selection.clickLevelIndex; set => Selection.clickLevelIndex = value; }

    /// <summary>The link that <see cref="ShowCrossPromotion"/> opens; a setting.</summary>
    public static string crossPromotionLink => GameSettings.Current.crossPromotionLink;

    public static int WorldCount => totalLevels.Length;

    static KeyValueStore Store =>
        GameServices.Engine.Store ?? throw new InvalidOperationException("The engine has no persistent store.");

    /// <summary>The level name: world number, "-", level number (level 12 of world 3 is "3-12").</summary>
    public static string LevelName(int world, int level) =>
        world.ToString(CultureInfo.InvariantCulture) + "-" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The world and level a level name such as "3-12" names, or null when it names no level of the table.</summary>
    public static (int World, int Level)? ParseLevelName(string text)
    {
        int dash = text.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0
            || !int.TryParse(text.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int world)
            || !int.TryParse(text.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int level))
            return null;
        return IsValidLevel(world, level) ? (world, level) : null;
    }

    /// <summary>The name of the level being played now.</summary>
    public static string CurrentLevelName => LevelName(strWorldName, worldIndex);

    /// <summary>Stars for a number of finished lines: 3 up to three lines, 2 up to six, 1 beyond.</summary>
    public static int CheckRank(int lineCount) => lineCount <= 3 ? 3 : lineCount <= 6 ? 2 : 1;

    /// <summary>Whether the world number names a world of the table.</summary>
    public static bool IsValidWorld(int world) => world >= 1 && world <= totalLevels.Length;

    /// <summary>Whether the pair names an existing level.</summary>
    public static bool IsValidLevel(int world, int level) => IsValidWorld(world) && level >= 1 && level <= totalLevels[world - 1];

    /// <summary>Stores the level number of the resume point.</summary>
    public static void SaveLastLevelIndex(int index) => Store.SetInt(key_lastLevelIndex, index);

    /// <summary>Stores the world number of the resume point.</summary>
    public static void SaveLastLeveWorldString(int str) => Store.SetInt(key_lastWorldString, str);

    /// <summary>The level number of the resume point, 1 when none is stored.</summary>
    public static int GetLastLevelIndex() => Store.GetInt(key_lastLevelIndex, 1);

    /// <summary>The world number of the resume point, 1 when none is stored.</summary>
    public static int GetLastLeveWorldString() => Store.GetInt(key_lastWorldString, 1);

    /// <summary>Makes a world the current one (world select and the resume point do this).</summary>
    public static void SelectWorld(int world)
    {
        strWorldName = world;
        worldPack = (World)(world - 1);
        worldLevelCount = totalLevels[world - 1];
    }

    /// <summary>Restores the resume point as the current selection and loads the play scene.</summary>
    public static void GotoLastPlayLevel()
    {
        int world = GetLastLeveWorldString();
        int level = GetLastLevelIndex();
        // A stored pair that names no level (a damaged file, or an old build that stepped past the
        // last world) resumes at the nearest real level instead of entering a world that does not exist.
        if (!IsValidLevel(world, level))
        {
            GameServices.Engine.Log.Warning($"resume point {world}-{level} names no level");
            if (!IsValidWorld(world)) (world, level) = world > totalLevels.Length ? (totalLevels.Length, totalLevels[^1]) : (1, 1);
            else level = Math.Clamp(level, 1, totalLevels[world - 1]);
        }
        SelectWorld(world);
        worldIndex = level;
        GameServices.Engine.LoadScene(gamePlayScene);
    }

    /// <summary>
    /// Drops the stored values of the game's keys that no reader could use, each logged with its key
    /// (the store keeps the file as it was beside it), so that a damaged or hand-edited file reads as
    /// if they were absent: a rank outside 1 to 3, a finished flag other than 0 or 1, a per-level key
    /// that names no level of the table, a resume point outside the table. Other keys are left alone.
    /// </summary>
    public static void CheckStoredValues(KeyValueStore store)
    {
        foreach (string key in store.Keys)
        {
            if (key.StartsWith(levelRank, StringComparison.Ordinal)) CheckLevelValue(store, key, levelRank, 1, 3);
            // "levelFinished" followed by a bare number is the old form, kept for the migration.
            else if (key.StartsWith(levelFinished, StringComparison.Ordinal) && key.Contains('-', StringComparison.Ordinal)) CheckLevelValue(store, key, levelFinished, 0, 1);
        }
        // World 6, level 1 is where completing the last world leaves the resume point.
        CheckValue(store, key_lastWorldString, 1, WorldCount + 1);
        int world = store.GetInt(key_lastWorldString, 1);
        CheckValue(store, key_lastLevelIndex, 1, IsValidWorld(world) ? totalLevels[world - 1] : 1);
    }

    static void CheckLevelValue(KeyValueStore store, string key, string prefix, int least, int most)
    {
        string level = key[prefix.Length..];
        if (ParseLevelName(level) is not { } named || LevelName(named.World, named.Level) != level) store.Drop(key, "names no level of the game");
        else CheckValue(store, key, least, most);
    }

    static void CheckValue(KeyValueStore store, string key, int least, int most)
    {
        if (!store.HasKey(key)) return;
        if (!store.TryGetInt(key, out int value)) store.Drop(key, "holds a text where a number belongs");
        else if (value < least || value > most) store.Drop(key, string.Create(CultureInfo.InvariantCulture, $"holds {value}, not a number from {least} to {most}"));
    }

    /// <summary>
    /// True when the dotted version <paramref name="s2"/> is greater than <paramref name="s1"/>.
    /// Each part weighs a power of ten by its place, so "1.10" and "2.0" compare equal.
    /// A part that is not an integer raises a format error.
    /// </summary>
    public static bool RightMaxLeft(string s1, string s2)
    {
        float left = VersionValue(s1);
        float right = VersionValue(s2);
        if (GameServices.HasGame) GameServices.Engine.Log.Info("lr" + left.ToString(CultureInfo.InvariantCulture) + "  " + right.ToString(CultureInfo.InvariantCulture));
        return right > left;
    }

    static float VersionValue(string text)
    {
        var parts = text.Split('.');
        int n = parts.Length;
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            int part = int.Parse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
            sum += part * MathF.Pow(10f, n - 1 - i);
        }
        return sum;
    }

    /// <summary>Opens the cross-promotion link through the engine's safe link opener.</summary>
    public static void ShowCrossPromotion() => GameLinks.Open(GameServices.Engine, crossPromotionLink);
}
