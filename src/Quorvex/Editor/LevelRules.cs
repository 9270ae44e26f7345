using System.Globalization;
using Quorvex.Scenes.Look;

namespace Quorvex.Editor;

/// <summary>
/// What a level must be for the editor to take it: no more pieces than it places, every number finite
/// and inside the field, sizes within bounds, colours from the palette.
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
        int colors = Palette.Colors.Length;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            string which = $"{p.Kind.ToString().ToLowerInvariant()} {(i + 1).ToString(CultureInfo.InvariantCulture)}";
            if (!float.IsFinite(p.Position.X) || !float.IsFinite(p.Position.Y) || !float.IsFinite(p.Angle) || !float.IsFinite(p.Size.X) || !float.IsFinite(p.Size.Y))
                return $"{which} has a number that is not a number";
            if (MathF.Abs(p.Position.X) > Piece.FieldHalf.X + Margin || MathF.Abs(p.Position.Y) > Piece.FieldHalf.Y + Margin)
                return $"{which} lies outside the field";
            if (PieceKinds.IsSized(p.Kind) && (p.Size.X < Piece.MinSize || p.Size.Y < Piece.MinSize || p.Size.X > Piece.MaxSize || p.Size.Y > Piece.MaxSize))
                return $"{which} is too small or too large";
            if (PieceKinds.HasColor(p.Kind) && (p.Color < 1 || p.Color > colors))
                return $"{which} has colour {p.Color.ToString(CultureInfo.InvariantCulture)}; the colours are 1 to {colors.ToString(CultureInfo.InvariantCulture)}";
        }
        return null;
    }

    /// <summary>The first reason a level cannot be played and shared, or null: it needs a ball and a bucket.</summary>
    public static string? Unplayable(IReadOnlyList<Piece> pieces) =>
        !pieces.Any(p => p.Kind == PieceKind.Ball) ? "the level has no ball"
        : !pieces.Any(p => p.Kind == PieceKind.Bucket) ? "the level has no bucket"
        : null;
}
