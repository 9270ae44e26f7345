using System.Globalization;
using Quorvex.Progress;

namespace Quorvex.Playtest.Check;

/// <summary>Which levels of the table a level check covers: all of them, one world, or one level.</summary>
public sealed record LevelCheckScope(int? World, int? Level)
{
    public static readonly LevelCheckScope All = new(null, null);

    /// <summary>Whether the scope is the whole table.</summary>
    public bool IsAll => World is null;

    /// <summary>Parses "W" or "W-N" naming a world or a level of the table; null for anything else.</summary>
    public static LevelCheckScope? Parse(string text)
    {
        if (SavedKey.ParseLevelName(text) is { } level) return new LevelCheckScope(level.World, level.Level);
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int world) && SavedKey.IsValidWorld(world)
            ? new LevelCheckScope(world, null) : null;
    }

    /// <summary>The (world, level) pairs of the table inside the scope, in table order.</summary>
    public IEnumerable<(int World, int Level)> Levels()
    {
        for (int w = 1; w <= SavedKey.WorldCount; w++)
        {
            if (World is { } only && only != w) continue;
            for (int n = 1; n <= SavedKey.totalLevels[w - 1]; n++)
                if (Level is null || Level == n) yield return (w, n);
        }
    }

    public override string ToString() => World is null ? "all levels" : Level is null ? $"world {World}" : SavedKey.LevelName(World.Value, Level.Value);
}
