using System.Globalization;

namespace Quorvex.Editor;

/// <summary>
/// What a level must be for the editor to take it, beyond what the loader already refuses (numbers
/// that are not finite, colours outside the palette): no more pieces than it places, every piece
/// inside the field, sizes within bounds.
/// </summary>
public static class LevelRules
{
    /// <summary>A little room beyond the field, where the loader still puts what a file says.</summary>
    const float Margin = 0.5f;

    /// <summary>The first thing wrong with <paramref name="pieces"/>, in plain words, or null.</summary>
    public static string? Problem(IReadOnlyList<Piece> pieces)
    {
        if (pieces.Count > LevelDocument.MaxPieces)
            return $"the level has {pieces.Count} objects; the editor takes up to {LevelDocument.MaxPieces}";
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            string which = $"{p.Kind.ToString().ToLowerInvariant()} {(i + 1).ToString(CultureInfo.InvariantCulture)}";
            if (MathF.Abs(p.Position.X) > Piece.FieldHalf.X + Margin || MathF.Abs(p.Position.Y) > Piece.FieldHalf.Y + Margin)
                return $"{which} lies outside the field";
            if (PieceKinds.IsSized(p.Kind) && (p.Size.X < Piece.MinSize || p.Size.Y < Piece.MinSize || p.Size.X > Piece.MaxSize || p.Size.Y > Piece.MaxSize))
                return $"{which} is too small or too large";
        }
        return null;
    }

    /// <summary>The first reason a level cannot be played and shared, or null: it needs a ball and a bucket.</summary>
    public static string? Unplayable(IReadOnlyList<Piece> pieces) =>
        !pieces.Any(p => p.Kind == PieceKind.Ball) ? "the level has no ball"
        : !pieces.Any(p => p.Kind == PieceKind.Bucket) ? "the level has no bucket"
        : null;
}
