using System.Numerics;

namespace Quorvex.Engine.Input;

/// <summary>
/// Input recorded as data and replayed one frame at a time: tests, level checks and the
/// command line's stroke scripts drive the game through it. When the script runs out, the pointer is up.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly Queue<InputSnapshot> frames = new();
    Vector2 lastPosition;

    public int PendingFrames => frames.Count;

    /// <summary>Queues one frame with the pointer down (or up) at a screen position, and the wheel turned by <paramref name="wheel"/>.</summary>
    public ScriptedInput Frame(bool pointerDown, Vector2 screenPosition, float wheel = 0)
    {
        frames.Enqueue(new InputSnapshot { PointerDown = pointerDown, PointerPosition = screenPosition, Wheel = wheel });
        lastPosition = screenPosition;
        return this;
    }

    /// <summary>Queues a frame in which keys go down together, a shortcut such as Ctrl+Z (and the pointer stays up where it was).</summary>
    public ScriptedInput KeyPress(params Key[] keys)
    {
        var s = new InputSnapshot { PointerPosition = lastPosition };
        foreach (var key in keys) s.Press(key);
        frames.Enqueue(s);
        return this;
    }

    /// <summary>Queues a frame in which files are dropped onto the window (and the pointer stays up where it was).</summary>
    public ScriptedInput Drop(params string[] paths)
    {
        frames.Enqueue(new InputSnapshot { PointerPosition = lastPosition, DroppedFiles = paths });
        return this;
    }

    /// <summary>Queues frames with nothing pressed.</summary>
    public ScriptedInput Idle(int count)
    {
        for (int i = 0; i < count; i++) Frame(false, lastPosition);
        return this;
    }

    /// <summary>Queues a drag: down at the first point (held one frame there), one point per frame, up at the last.</summary>
    public ScriptedInput Drag(IReadOnlyList<Vector2> screenPoints)
    {
        if (screenPoints.Count == 0) return this;
        Frame(true, screenPoints[0]);
        for (int i = 0; i < screenPoints.Count; i++) Frame(true, screenPoints[i]);
        Frame(false, screenPoints[^1]);
        return this;
    }

    /// <summary>Queues a swipe as the UI sees one: down at every point in turn, one a frame, then up at the last.</summary>
    public ScriptedInput Swipe(params Vector2[] screenPoints)
    {
        foreach (var p in screenPoints) Frame(true, p);
        return Frame(false, screenPoints[^1]);
    }

    /// <summary>Queues a one-frame touch: down for a single frame, up in the next.</summary>
    public ScriptedInput Tap(Vector2 screenPosition) => Frame(true, screenPosition).Frame(false, screenPosition);

    public void Poll(ref InputSnapshot snapshot, GameEngine engine)
    {
        if (frames.TryDequeue(out var next)) snapshot = next;
        else snapshot = new InputSnapshot { PointerPosition = lastPosition };
    }
}
