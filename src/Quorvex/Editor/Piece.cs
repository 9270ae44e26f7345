using System.Numerics;

namespace Quorvex.Editor;

/// <summary>
/// One object of a level as the editor holds it: where it stands, its turn in degrees, its size (only
/// ground pieces and platforms take one; the loader gives the others their template's size) and its
/// colour (0 for the kinds without one).
/// </summary>
public sealed record Piece(PieceKind Kind, Vector2 Position, float Angle, Vector2 Size, int Color)
{
    /// <summary>The part of the world a piece may stand in: the play field and a little around it.</summary>
    public static readonly Vector2 FieldHalf = new(8.4f, 4.7f);

    public const float MinSize = 0.2f, MaxSize = 17f;

    /// <summary>A piece of <paramref name="kind"/> at <paramref name="at"/> with the kind's usual size, in <paramref name="color"/> if it takes one.</summary>
    public static Piece Make(PieceKind kind, Vector2 at, int color) =>
        new Piece(kind, at, 0, PieceKinds.DefaultSize(kind), PieceKinds.HasColor(kind) ? color : 0).Clamped();

    /// <summary>The same piece kept inside the field, its size within bounds, its turn in [0, 360).</summary>
    public Piece Clamped()
    {
        var at = Vector2.Clamp(Position, -FieldHalf, FieldHalf);
        var size = PieceKinds.IsSized(Kind) ? Vector2.Clamp(Size, new Vector2(MinSize), new Vector2(MaxSize)) : Vector2.One;
        float angle = Angle % 360f;
        if (angle < 0) angle += 360f;
        return this with { Position = at, Size = size, Angle = angle };
    }

    /// <summary>Whether <paramref name="point"/> is on the piece, with a little room around small ones.</summary>
    public bool Contains(Vector2 point)
    {
        var local = Vector2.Transform(point - Position, Matrix3x2.CreateRotation(-Angle * MathF.PI / 180f));
        float radius = PieceKinds.PickRadius(Kind);
        if (radius > 0) return local.LengthSquared() <= radius * radius;
        var half = PieceKinds.Extent(this) / 2;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }
}
