/*
 * Turns each frame's keys and pointer state into edits of the current session's level. Keys go
 * through EditorCommands; the pointer works on the session's document directly. A press decides
 * what is dragged, and while the button stays down each frame computes a changed copy of the
 * selected piece and replaces it in the document. The drag mode, grab offset and moved flag carry
 * that gesture from frame to frame.
 */
using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Engine.Rendering;

namespace Quorvex.Editor;

/// <summary>
/// The mouse and keys on the editor's field. A press places the piece chosen in the palette, grabs the
/// selected piece's turning or sizing handle, or picks the piece under it to drag; moves snap to the grid
/// while it is on. Keys: Ctrl+Z undo, Ctrl+Y or Ctrl+Shift+Z redo, Delete or Backspace removes the
/// selected piece, the arrows nudge it, Ctrl+S saves. Nothing is read while a dialog is open.
/// </summary>
public sealed class EditorController : Component
{
    enum Drag { None, Move, Turn, Size }

    public EditorCommands commands = null!;

    Drag drag;
    /// <summary>
    /// Piece position minus pointer position at the press, so the piece doesn't jump its centre to
    /// the pointer.
    /// </summary>
    Vector2 grab;
    bool moved;

    static EditorSession Session => EditorSession.Current;

    protected override void OnUpdate()
    {
        if (commands.ui.Dialog.IsOpen || FileDrops.instance?.dialog.IsOpen == true)
        {
            // Ends the gesture, so a button still held when the dialog closes drags nothing until
            // the next press.
            drag = Drag.None;
            return;
        }
        Keys(Engine.Input);
        Pointer(Engine.Input);
    }

    void Keys(InputState input)
    {
        bool control = input.KeyHeld(Key.LeftControl) || input.KeyHeld(Key.RightControl);
        bool shift = input.KeyHeld(Key.LeftShift) || input.KeyHeld(Key.RightShift);
        if (control && input.KeyPressed(Key.Z))
        {
            if (shift) commands.Redo(); else commands.Undo();
        }
        if (control && input.KeyPressed(Key.Y)) commands.Redo();
        if (control && input.KeyPressed(Key.S)) commands.SaveNow();
        if (input.KeyPressed(Key.Delete) || input.KeyPressed(Key.Backspace)) commands.DeleteSelected();
        float step = Session.Grid ? EditorField.Step : 0.05f;
        if (input.KeyPressed(Key.Left)) commands.Nudge(-step, 0);
        if (input.KeyPressed(Key.Right)) commands.Nudge(step, 0);
        if (input.KeyPressed(Key.Up)) commands.Nudge(0, step);
        if (input.KeyPressed(Key.Down)) commands.Nudge(0, -step);
    }

    void Pointer(InputState input)
    {
        var at = World(input.PointerPosition);
        if (input.PointerPressed) Press(at);
        else if (input.PointerHeld && drag != Drag.None) Follow(at);
        // Comes after the press, so a press and release within one frame leave no drag behind.
        if (input.PointerReleased) drag = Drag.None;
    }

    void Press(Vector2 at)
    {
        var document = Session.Document;
        moved = false;
        drag = Drag.None;
        if (Session.Placing is { } kind)
        {
            // Tests the unsnapped pointer; a press outside the field keeps the kind chosen for
            // another try.
            if (at != Vector2.Clamp(at, -Piece.FieldHalf, Piece.FieldHalf)) return;
            int index = document.Place(Piece.Make(kind, Snapped(at), Session.Color));
            if (index < 0)
            {
                commands.Say(Engine.Localization.Get("The level is full."));
                return;
            }
            Session.Selected = index;
            Session.Placing = null;
            drag = Drag.Move;
            // Uses the position the piece really has, which snapping may have shifted from the
            // pointer.
            grab = document.Pieces[index].Position - at;
            return;
        }
        if (commands.Selected is { } selected)
        {
            // Handles are tried before pieces, so one lying over another piece can still be
            // grabbed; turning wins where both handles are in reach.
            if (Vector2.Distance(at, EditorView.TurnHandleAt(selected)) <= EditorView.HandleRadius * 1.5f) drag = Drag.Turn;
            else if (PieceKinds.IsSized(selected.Kind) && Vector2.Distance(at, EditorView.SizeHandleAt(selected)) <= EditorView.HandleRadius * 1.5f) drag = Drag.Size;
            if (drag != Drag.None) return;
        }
        Session.Selected = document.PieceAt(at);
        if (commands.Selected is not { } picked) return;
        drag = Drag.Move;
        grab = picked.Position - at;
    }

    void Follow(Vector2 at)
    {
        // Keys run earlier in the frame and may just have deleted the piece being dragged.
        if (commands.Selected is not { } piece) return;
        // Turning subtracts 90 degrees so that a pointer straight above the piece means angle 0.
        // Sizing rotates the pointer's offset into the piece's own axes and doubles it, because
        // the centre stays put: at angle 0, an offset of (1.5, -0.5) gives size (3, 1) before
        // snapping.
        var next = drag switch
        {
            Drag.Move => piece with { Position = Snapped(at + grab) },
            Drag.Turn => piece with { Angle = SnappedAngle(MathF.Atan2(at.Y - piece.Position.Y, at.X - piece.Position.X) * 180f / MathF.PI - 90f) },
            _ => piece with { Size = SnappedSize(Vector2.Abs(EditorView.Turned(at - piece.Position, -piece.Angle)) * 2) },
        };
        if (next == piece) return;
        // The first real change of a gesture passes false and later ones true, which marks them as
        // parts of one drag.
        Session.Document.Replace(Session.Selected, next, continuing: moved);
        moved = true;
    }

    static Vector2 Snapped(Vector2 at) => Session.Grid ? EditorField.Snap(at) : at;

    static float SnappedAngle(float degrees) => Session.Grid ? EditorField.Snap(degrees, EditorField.AngleStep) : degrees;

    static Vector2 SnappedSize(Vector2 size) => Session.Grid ? EditorField.Snap(size) : size;

    Vector2 World(Vector2 screen)
    {
        var camera = Camera.FindMain(Engine);
        if (camera is null) return Vector2.Zero;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(world.X, world.Y);
    }
}
