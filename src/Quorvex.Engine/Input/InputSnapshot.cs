using System.Numerics;

namespace Quorvex.Engine.Input;

/// <summary>What an input source reports for one frame: raw pointer state, wheel and keys.</summary>
public struct InputSnapshot
{
    /// <summary>Whether the primary pointer (left mouse button, first finger) is down now.</summary>
    public bool PointerDown;

    /// <summary>Pointer position in screen pixels, origin at the top left, y pointing down.</summary>
    public Vector2 PointerPosition;

    /// <summary>Wheel movement this frame; positive scrolls content up (the wheel turned away from the user).</summary>
    public float Wheel;

    /// <summary>Keys that went down this frame, one bit per <see cref="Key"/>.</summary>
    public ulong KeysPressed;

    /// <summary>Keys held now, one bit per <see cref="Key"/>.</summary>
    public ulong KeysHeld;

    public void Press(Key key)
    {
        KeysPressed |= 1UL << (int)key;
        KeysHeld |= 1UL << (int)key;
    }
}
