using System.Numerics;

namespace Quorvex.Engine.Input;

/// <summary>What an input source reports for one frame: raw pointer state, wheel and keys.</summary>
public struct InputSnapshot
{
    /// <summary>Whether the primary pointer (left mouse button, first finger) is down now.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Pointer position in screen pixels, origin at the top left, y pointing down.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement this frame; positive scrolls content up (the wheel turned away from the user).</summary>
    public float Wheel { get; set; }

    /// <summary>Keys that went down this frame, one bit per <see cref="Key"/>.</summary>
    public ulong KeysPressed { get; set; }

    /// <summary>Keys held now, one bit per <see cref="Key"/>.</summary>
    public ulong KeysHeld { get; set; }

    /// <summary>Full paths of the files dropped onto the window this frame, or null when none were.</summary>
    public IReadOnlyList<string>? DroppedFiles { get; set; }

    public void Press(Key key)
    {
        KeysPressed |= 1UL << (int)key;
        KeysHeld |= 1UL << (int)key;
    }
}
