using Quorvex.Engine;

namespace Quorvex.Common;

/// <summary>
/// How the game's statics reach their game: the engine current on the calling thread (the one whose
/// frame it runs) and the game installed on it.
/// </summary>
public static class GameServices
{
    /// <summary>The engine whose frame this thread runs.</summary>
    public static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("No engine runs on this thread.");

    /// <summary>The game of <see cref="Engine"/>.</summary>
    public static QuorvexGame Game =>
        Engine.Game as QuorvexGame ?? throw new InvalidOperationException("The engine of this thread runs no game.");

    /// <summary>Whether this thread has an engine with the game installed.</summary>
    public static bool HasGame => GameEngine.Current?.Game is QuorvexGame;
}
