namespace Quorvex.Engine.Input;

/// <summary>Feeds the engine one snapshot per frame: the window's mouse and keys, or a script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="snapshot"/> with this frame's input; called once at the start of every frame.</summary>
    void Poll(ref InputSnapshot snapshot, GameEngine engine);
}
