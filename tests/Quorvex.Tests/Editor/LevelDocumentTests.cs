/*
 * Tests the editor's level document without an engine: the order of pieces, picking, undo and
 * redo, the limits of a piece and the limit on their number. Pieces are values, so a change is
 * made by passing an altered copy to Replace, and a list copied from the document earlier can be
 * compared with its later state.
 */
using System.Numerics;
using Quorvex.Editor;

namespace Quorvex.Tests.Editor;

public class LevelDocumentTests
{
    static Piece Ball(float x, float y, int color = 1) => Piece.Make(PieceKind.Ball, new Vector2(x, y), color);

    static Piece Ground(float x, float y) => Piece.Make(PieceKind.Ground, new Vector2(x, y), 0);

    [Fact]
    public void Pieces_stand_in_the_writers_order_and_the_piece_on_top_is_picked()
    {
        var document = new LevelDocument();
        document.Place(Ground(0, -4));
        document.Place(Ball(0, -4));
        document.Place(Piece.Make(PieceKind.Bucket, new Vector2(3, 0), 2));
        document.Place(Ball(-3, 2, 2));

        // Place inserts by kind, not at the end: the second ball, placed last, lands at index 1
        // after the first ball and before the bucket.
        Assert.Equal(new[] { PieceKind.Ball, PieceKind.Ball, PieceKind.Bucket, PieceKind.Ground }, document.Pieces.Select(p => p.Kind));
        Assert.Equal(new Vector2(-3, 2), document.Pieces[1].Position);
        // The ball on the ground is picked before the ground under it; beside it, the ground.
        Assert.Equal(0, document.PieceAt(new Vector2(0.1f, -4)));
        // The ground is 3 wide, so x 1.2 is still on it but already outside the ball.
        Assert.Equal(3, document.PieceAt(new Vector2(1.2f, -4)));
        Assert.Equal(-1, document.PieceAt(new Vector2(6, 3)));
    }

    [Fact]
    public void A_drag_is_one_step_and_undo_and_redo_walk_the_steps_back_and_forth()
    {
        var document = new LevelDocument();
        document.Place(Ball(0, 0));
        var placed = document.Pieces.ToList();
        // The first Replace opens a new step and the four with continuing set join it, so one undo
        // goes from x 5 back to x 0.
        for (int i = 1; i <= 5; i++) document.Replace(0, document.Pieces[0] with { Position = new Vector2(i, 0) }, continuing: i > 1);
        var dragged = document.Pieces.ToList();
        document.SetWorld(3);
        document.Delete(0);

        // Four steps are undone in reverse: the deletion, the change of world, the drag and the
        // placing.
        document.Undo();
        Assert.Equal(3, document.World);
        Assert.Equal(dragged, document.Pieces);
        document.Undo();
        Assert.Equal(1, document.World);
        document.Undo();
        Assert.Equal(placed, document.Pieces);
        document.Undo();
        Assert.Empty(document.Pieces);
        Assert.False(document.CanUndo);

        // The two redos repeat the placing and the drag, leaving the change of world and the
        // deletion still to be redone.
        document.Redo();
        document.Redo();
        Assert.Equal(dragged, document.Pieces);
        // A new change after undoing drops what could have been redone.
        document.Place(Ball(-2, 0));
        Assert.False(document.CanRedo);
    }

    /// <summary>
    /// The centre is held within 8.4 across and 4.7 up or down, and a land's sides between 0.2 and
    /// 17. The star asks for 5 by 5 and gets 1 by 1.
    /// </summary>
    [Theory]
    [InlineData(PieceKind.Ball, 20, 9, 1, 1, 8.4, 4.7, 1, 1)]
    [InlineData(PieceKind.Ground, -20, 0, 0.01, 40, -8.4, 0, 0.2, 17)]
    [InlineData(PieceKind.Platform, 0, -9, 3, 0.5, 0, -4.7, 3, 0.5)]
    [InlineData(PieceKind.Star, 0, 0, 5, 5, 0, 0, 1, 1)]
    public void Pieces_are_kept_inside_the_field_and_only_lands_take_a_size(PieceKind kind, float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        var piece = new Piece(kind, new Vector2(x, y), -30, new Vector2(w, h), 1).Clamped();
        Assert.Equal(new Vector2(ex, ey), piece.Position);
        Assert.Equal(new Vector2(ew, eh), piece.Size);
        // Angles are brought into the circle from 0, so -30 becomes 330.
        Assert.Equal(330, piece.Angle);
    }

    [Fact]
    public void A_full_level_takes_no_more_pieces()
    {
        var document = new LevelDocument();
        // Place returns the index of the new piece, or -1 when the level is full. Pieces may share
        // a spot, so one position serves for the whole loop.
        for (int i = 0; i < LevelDocument.MaxPieces; i++) Assert.True(document.Place(Ball(0, 0)) >= 0);
        Assert.Equal(-1, document.Place(Ball(1, 1)));
        Assert.Equal(LevelDocument.MaxPieces, document.Pieces.Count);
    }
}
