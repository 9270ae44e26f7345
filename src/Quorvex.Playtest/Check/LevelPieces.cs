/*
 * Matches each live object's tag against a fixed table and measures its sprite under the object's
 * world scale, so the resulting pieces are a snapshot that does not follow later movement.
 */
using System.Numerics;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;

namespace Quorvex.Playtest.Check;

/// <summary>Reads the level objects of the play scene as it stands into <see cref="LevelPiece"/>s, in creation order.</summary>
public static class LevelPieces
{
    static readonly (string Tag, string Kind)[] Kinds =
    [
        (ObjectTags.Ball, LevelPiece.Ball), (ObjectTags.Bucket, LevelPiece.Bucket), (ObjectTags.BasicLand, LevelPiece.Ground),
        (ObjectTags.ActiveLand, LevelPiece.Platform), (ObjectTags.ChangeStar, LevelPiece.Star), (ObjectTags.GravitySwitch, LevelPiece.Switch),
    ];

    public static IReadOnlyList<LevelPiece> Read(GameEngine engine)
    {
        var pieces = new List<LevelPiece>();
        foreach (var obj in engine.Objects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            // An unlisted tag yields the default tuple, whose Kind is null, and the next line
            // skips it.
            string? kind = Kinds.FirstOrDefault(k => k.Tag == obj.Tag).Kind;
            if (kind is null || obj.GetComponent<SpriteRenderer>()?.Sprite is not { } sprite) continue;
            var t = obj.Transform;
            var scale = t.LossyScale;
            // A mirrored object has a negative scale; without Abs its size would be negative and
            // break half-extent tests. A 2×1 sprite scaled (-1.5, 1) gives 3×1.
            var size = sprite.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            pieces.Add(new LevelPiece(kind, new Vector2(t.Position.X, t.Position.Y), size, t.Angle2D));
        }
        return pieces;
    }
}
