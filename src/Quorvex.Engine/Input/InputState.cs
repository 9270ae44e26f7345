using System.Numerics;

namespace Quorvex.Engine.Input;

/// <summary>
/// The input of the current frame as the game sees it. A press that began on a UI widget
/// belongs to the UI: while it lasts, and in the frame of its release, the game's pointer reads as
/// not held and not released, so tapping a control never draws under it.
/// </summary>
public sealed class InputState
{
    InputSnapshot current;
    bool previousDown;

    /// <summary>The raw pointer, UI presses included (the UI reads this).</summary>
    public bool RawPointerDown => current.PointerDown;
    public bool RawPointerPressed => current.PointerDown && !previousDown;
    public bool RawPointerReleased => !current.PointerDown && previousDown;

    /// <summary>True while the current press belongs to the UI.</summary>
    public bool PointerCapturedByUi { get; internal set; }

    /// <summary>The primary pointer is held during this frame.</summary>
    public bool PointerHeld => current.PointerDown && !PointerCapturedByUi;

    /// <summary>The primary pointer went down during this frame.</summary>
    public bool PointerPressed => RawPointerPressed && !PointerCapturedByUi;

    /// <summary>The primary pointer was released during this frame.</summary>
    public bool PointerReleased => RawPointerReleased && !releaseBelongsToUi;

    bool releaseBelongsToUi;

    /// <summary>Pointer position in screen pixels, origin top left, y down.</summary>
    public Vector2 PointerPosition => current.PointerPosition;

    public float WheelDelta => current.Wheel;

    /// <summary>With a mouse there is only ever one pointer; kept because the game switches it off on phones.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Full paths of the files dropped onto the window this frame; empty in most frames.</summary>
    public IReadOnlyList<string> DroppedFiles => current.DroppedFiles ?? [];

    /// <summary>The key went down during this frame.</summary>
    public bool KeyPressed(Key key) => (current.KeysPressed & (1UL << (int)key)) != 0;

    public bool KeyHeld(Key key) => (current.KeysHeld & (1UL << (int)key)) != 0;

    /// <summary>Clears this frame's key press so that later readers in the frame do not act on it again.</summary>
    public void ConsumeKey(Key key) => current.KeysPressed &= ~(1UL << (int)key);

    internal void BeginFrame(IInputSource? source, GameEngine engine)
    {
        previousDown = current.PointerDown;
        bool wasCaptured = PointerCapturedByUi;
        var next = new InputSnapshot { PointerPosition = current.PointerPosition, KeysHeld = current.KeysHeld };
        next.KeysPressed = 0;
        source?.Poll(ref next, engine);
        current = next;
        // The release of a UI press is the UI's too; the capture itself ends with that frame.
        releaseBelongsToUi = wasCaptured && RawPointerReleased;
        if (!current.PointerDown && !RawPointerReleased) PointerCapturedByUi = false;
        if (releaseBelongsToUi) PointerCapturedByUi = false;
    }
}
