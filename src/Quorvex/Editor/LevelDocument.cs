using System.Collections.Immutable;
using System.Numerics;

namespace Quorvex.Editor;

/// <summary>
/// The level being edited: the world whose rules it plays by and its pieces, kept in the order the
/// level writer writes them (by kind, then as placed), so a level saved and opened again comes back
/// the same. Every change is one step of undo; the moves of one drag count as a single step.
/// </summary>
public sealed class LevelDocument
{
    /// <summary>More pieces than any built-in level has, by far; the editor stops placing there.</summary>
    public const int MaxPieces = 120;

    public sealed record State(int World, ImmutableList<Piece> Pieces);

    readonly Stack<State> undo = new();
    readonly Stack<State> redo = new();
    State state = new(1, ImmutableList<Piece>.Empty);
    bool dragging;

    public int World => state.World;

    public IReadOnlyList<Piece> Pieces => state.Pieces;

    /// <summary>Counts every change, so that views know when to look again.</summary>
    public int Version { get; private set; }

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>Starts over with <paramref name="pieces"/> under the rules of <paramref name="world"/>; the undo history goes.</summary>
    public void Reset(int world, IEnumerable<Piece> pieces)
    {
        undo.Clear();
        redo.Clear();
        dragging = false;
        var ordered = pieces.Select((p, i) => (p, i)).OrderBy(x => x.p.Kind).ThenBy(x => x.i).Select(x => x.p.Clamped());
        Set(new State(world, ordered.ToImmutableList()));
    }

    /// <summary>Adds a piece after the others of its kind; returns its index, or −1 when the level is full.</summary>
    public int Place(Piece piece)
    {
        if (state.Pieces.Count >= MaxPieces) return -1;
        int index = state.Pieces.FindLastIndex(p => p.Kind <= piece.Kind) + 1;
        Change(state with { Pieces = state.Pieces.Insert(index, piece.Clamped()) });
        return index;
    }

    /// <summary>
    /// Replaces the piece at <paramref name="index"/> (moved, turned, sized or recoloured). With
    /// <paramref name="continuing"/>, it joins the step of the replace before it: one drag, one step.
    /// </summary>
    public void Replace(int index, Piece piece, bool continuing = false)
    {
        var next = state with { Pieces = state.Pieces.SetItem(index, piece.Clamped() with { Kind = state.Pieces[index].Kind }) };
        if (continuing && dragging)
        {
            Set(next);
            return;
        }
        Change(next);
        dragging = true;
    }

    public void Delete(int index) => Change(state with { Pieces = state.Pieces.RemoveAt(index) });

    /// <summary>Plays the level by the rules of world <paramref name="world"/> (1–5).</summary>
    public void SetWorld(int world)
    {
        if (world != state.World) Change(state with { World = world });
    }

    public void Undo() => Step(undo, redo);

    public void Redo() => Step(redo, undo);

    /// <summary>The index of the piece on top at <paramref name="point"/>, or −1.</summary>
    public int PieceAt(Vector2 point)
    {
        int found = -1;
        for (int i = 0; i < state.Pieces.Count; i++)
        {
            var p = state.Pieces[i];
            if (!p.Contains(point)) continue;
            if (found < 0 || PieceKinds.PickPriority(p.Kind) >= PieceKinds.PickPriority(state.Pieces[found].Kind)) found = i;
        }
        return found;
    }

    void Step(Stack<State> from, Stack<State> to)
    {
        if (from.Count == 0) return;
        to.Push(state);
        dragging = false;
        Set(from.Pop());
    }

    void Change(State next)
    {
        undo.Push(state);
        redo.Clear();
        dragging = false;
        Set(next);
    }

    void Set(State next)
    {
        state = next;
        Version++;
    }
}
