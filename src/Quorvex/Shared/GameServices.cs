using Quorvex.Engine;

namespace Quorvex;

/// <summary>
/// The engine the game's static helpers act on. The game's own statics (the progress store's
/// tables and selection) are part of its design; they reach the engine through this one field,
/// which the host sets when it builds the engine.
/// </summary>
public static class GameServices
{
    static GameEngine? engine;

    public static GameEngine Engine
    {
        get => engine ?? throw new InvalidOperationException("The game's engine is not set.");
        set => engine = value;
    }

    public static bool HasEngine => engine != null;
}
