using System.Numerics;
using Quorvex.Engine;
using Quorvex.Gameplay;
using Quorvex.LevelData;

namespace Quorvex.Editor;

/// <summary>
/// Between pieces and the objects of a scene: a piece becomes a copy of its kind's template, placed,
/// sized and coloured as the loader does it, and the level objects the loader made are read back as pieces.
/// </summary>
public static class LevelPieces
{
    /// <summary>Makes the object of <paramref name="piece"/> from the templates of <paramref name="loader"/>.</summary>
    public static GameObject Spawn(GameEngine engine, LevelEditor loader, Piece piece)
    {
        var template = piece.Kind switch
        {
            PieceKind.Ball => loader.ball,
            PieceKind.Bucket => loader.bucket,
            PieceKind.Star => loader.changeColoStar,
            PieceKind.Platform => loader.activeLands,
            PieceKind.Ground => loader.basicLands,
            _ => loader.gravitySwitcher,
        };
        var obj = engine.Instantiate(template, new Vector3(piece.Position, 0), Quaternion.Identity);
        Apply(obj, piece);
        return obj;
    }

    /// <summary>Gives an object of the piece's kind the piece's place, turn, size and colour.</summary>
    public static void Apply(GameObject obj, Piece piece)
    {
        obj.Transform.Position = new Vector3(piece.Position, 0);
        // Level objects stand at the top of the scene, where the turn is kept as the angle itself.
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, piece.Angle);
        if (PieceKinds.IsSized(piece.Kind)) obj.Transform.LocalScale = new Vector3(piece.Size, 1);
        if (PieceKinds.HasColor(piece.Kind) && ColorOf(piece.Kind, obj) != piece.Color) SetColor(piece.Kind, obj, piece.Color);
    }

    /// <summary>The level objects of the scene, other than <paramref name="except"/>, as pieces in the writer's order.</summary>
    public static List<Piece> Read(GameEngine engine, IReadOnlySet<GameObject>? except = null)
    {
        var pieces = new List<Piece>();
        foreach (var kind in PieceKinds.All)
        {
            foreach (var obj in engine.FindObjectsWithTag(PieceKinds.Tag(kind)))
            {
                if (except != null && except.Contains(obj)) continue;
                var t = obj.Transform;
                var size = PieceKinds.IsSized(kind) ? new Vector2(t.LocalScale.X, t.LocalScale.Y) : Vector2.One;
                pieces.Add(new Piece(kind, new Vector2(t.Position.X, t.Position.Y), t.EulerAngles.Z, size, PieceKinds.HasColor(kind) ? ColorOf(kind, obj) : 0));
            }
        }
        return pieces;
    }

    /// <summary>Every level object of the scene now.</summary>
    public static HashSet<GameObject> Objects(GameEngine engine) =>
        PieceKinds.All.SelectMany(k => engine.FindObjectsWithTag(PieceKinds.Tag(k))).ToHashSet();

    static int ColorOf(PieceKind kind, GameObject obj) => kind switch
    {
        PieceKind.Ball => obj.GetComponent<BallManager>()?.colorIndex ?? 0,
        PieceKind.Bucket => Trigger(obj)?.colorIndex ?? 0,
        PieceKind.Star => obj.GetComponent<ChangeColorStar>()?.colorIndex ?? 0,
        PieceKind.Platform => obj.GetComponent<Activeland>()?.colorIndex ?? 0,
        _ => 0,
    };

    static void SetColor(PieceKind kind, GameObject obj, int color)
    {
        switch (kind)
        {
            case PieceKind.Ball: obj.GetComponent<BallManager>()?.SetColorIndex(color); break;
            case PieceKind.Bucket: Trigger(obj)?.SetColorIndex(color); break;
            case PieceKind.Star: obj.GetComponent<ChangeColorStar>()?.SetColorIndex(color); break;
            case PieceKind.Platform: obj.GetComponent<Activeland>()?.SetColorIndex(color); break;
        }
    }

    static BucketTrigger? Trigger(GameObject bucket) =>
        bucket.Transform.ChildCount > 0 ? bucket.Transform.GetChild(0).GameObject.GetComponent<BucketTrigger>() : null;
}
