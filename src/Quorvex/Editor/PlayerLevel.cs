using Quorvex.Playback;

namespace Quorvex.Editor;

/// <summary>A level of the player's: its name, the world whose rules it plays by, its text in the level format, and the win that solved it, if any.</summary>
public sealed record PlayerLevel(string Name, int World, string Text, KeptWin? Solution)
{
    /// <summary>The level as the play scene and the scratch games play it.</summary>
    public LevelSource Source => LevelSource.Player(World, Text);
}
