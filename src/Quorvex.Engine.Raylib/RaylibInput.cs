using Quorvex.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// The window's mouse and keyboard as the engine's input: left button = pointer, wheel, keys. Alt+Enter
/// belongs to the window (it switches fullscreen), so the game does not see that Enter. Files dropped
/// onto the window arrive with the frame.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    public void Poll(ref InputSnapshot snapshot, GameEngine engine)
    {
        snapshot.PointerDown = IsMouseButtonDown(MouseButton.Left);
        snapshot.PointerPosition = GetMousePosition();
        snapshot.Wheel = GetMouseWheelMove();
        ulong pressed = 0, held = 0;
        var keys = KeyMap.All;
        for (int i = 0; i < keys.Length; i++)
        {
            if (IsKeyPressed(keys[i])) pressed |= 1UL << i;
            if (IsKeyDown(keys[i])) held |= 1UL << i;
        }
        if (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)) pressed &= ~(1UL << (int)Key.Enter);
        snapshot.KeysPressed = pressed;
        snapshot.KeysHeld = held;
        // raylib keeps the dropped paths until they are taken; the wrapper copies them and frees its list.
        if (IsFileDropped()) snapshot.DroppedFiles = GetDroppedFiles();
    }
}
