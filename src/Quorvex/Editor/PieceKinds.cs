using System.Numerics;
using Quorvex.Common;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;

namespace Quorvex.Editor;

/// <summary>What the editor knows of each kind of level object: its tag, whether it has a colour or a size, its usual size and how to pick it.</summary>
public static class PieceKinds
{
    public static readonly PieceKind[] All = Enum.GetValues<PieceKind>();

    /// <summary>The object tag the loader gives the kind and the writer looks for.</summary>
    public static string Tag(PieceKind kind) => kind switch
    {
        PieceKind.Ball => ObjectTags.Ball,
        PieceKind.Bucket => ObjectTags.Bucket,
        PieceKind.Star => ObjectTags.ChangeStar,
        PieceKind.Platform => ObjectTags.ActiveLand,
        PieceKind.Ground => ObjectTags.BasicLand,
        _ => ObjectTags.GravitySwitch,
    };

    public static bool HasColor(PieceKind kind) => kind is not (PieceKind.Ground or PieceKind.GravitySwitch);

    /// <summary>Only ground pieces and platforms take their size from the level file.</summary>
    public static bool IsSized(PieceKind kind) => kind is PieceKind.Ground or PieceKind.Platform;

    public static Vector2 DefaultSize(PieceKind kind) => kind switch
    {
        PieceKind.Ground => new Vector2(3, 0.5f),
        PieceKind.Platform => new Vector2(2, 0.3f),
        _ => Vector2.One,
    };

    /// <summary>The width and height a piece covers.</summary>
    public static Vector2 Extent(Piece piece) => piece.Kind switch
    {
        PieceKind.Bucket => new Vector2(LevelTemplates.BucketWidth, LevelTemplates.BucketDepth),
        PieceKind.Ground or PieceKind.Platform => piece.Size,
        _ => new Vector2(PickRadius(piece.Kind) * 2),
    };

    /// <summary>The radius within which a round piece is picked; 0 for the kinds picked by their rectangle.</summary>
    public static float PickRadius(PieceKind kind) => kind switch
    {
        PieceKind.Ball => Palette.BallRadius + 0.05f,
        PieceKind.Star => 0.42f,
        PieceKind.GravitySwitch => 0.38f,
        _ => 0,
    };

    /// <summary>Which kinds are picked first where pieces overlap: those drawn on top.</summary>
    public static int PickPriority(PieceKind kind) => kind switch
    {
        PieceKind.Star or PieceKind.GravitySwitch => 3,
        PieceKind.Ball => 2,
        PieceKind.Bucket => 1,
        _ => 0,
    };
}
