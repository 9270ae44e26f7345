using Quorvex.Engine;
using Quorvex.Engine.Input;

namespace Quorvex.Playback;

/// <summary>
/// The input of a replay: the stroke player draws, and of the player's own input only Escape is heard,
/// as the wish to stop watching. Everything else the player does is left out of the frame.
/// </summary>
public sealed class ReplayInput : IInputSource
{
    readonly StrokePlayer player;

    public ReplayInput(StrokeScript script, IInputSource? outside)
    {
        player = new StrokePlayer(script);
        Outside = outside;
    }

    /// <summary>The player's input, given back when the replay ends.</summary>
    public IInputSource? Outside { get; }

    /// <summary>True once the player pressed Escape.</summary>
    public bool StopAsked { get; private set; }

    /// <summary>True once the last stroke has been released.</summary>
    public bool IsFinished => player.IsFinished;

    public void Poll(ref InputSnapshot snapshot, GameEngine engine)
    {
        var outside = new InputSnapshot { PointerPosition = snapshot.PointerPosition };
        Outside?.Poll(ref outside, engine);
        if ((outside.KeysPressed & (1UL << (int)Key.Escape)) != 0) StopAsked = true;
        snapshot = new InputSnapshot { PointerPosition = snapshot.PointerPosition };
        player.Poll(ref snapshot, engine);
    }
}
