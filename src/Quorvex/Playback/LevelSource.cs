using Quorvex.Engine;
using Quorvex.Progress;

namespace Quorvex.Playback;

/// <summary>
/// A level to play: a built-in one by its world and number, or a player's level given as its text,
/// which plays as level 0 of its world so that no built-in level's progress is touched.
/// </summary>
public sealed record LevelSource(int World, int Level, string? Text)
{
    public static LevelSource BuiltIn(int world, int level) => new(world, level, null);

    public static LevelSource Player(int world, string text) => new(world, 0, text);

    /// <summary>The level name the play scene loads.</summary>
    public string Name => SavedKey.LevelName(World, Level);

    /// <summary>Makes this level the current selection of <paramref name="engine"/>'s game, its text served under its name.</summary>
    public void Select(GameEngine engine)
    {
        LevelRun.Select(World, Level);
        if (Text is not null) engine.Resources.Override(Name, Text);
    }
}
