using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Physics;

namespace Quorvex.Gameplay;

/// <summary>
/// Watches a level in play for a stand without a win, once the first line has released the balls:
/// every ball has left the field, or no ball has moved for <see cref="StillSeconds"/>. The control
/// bar then offers a restart. Reads the scene only; no rule depends on it.
/// </summary>
public sealed class PlayStandstill
{
    /// <summary>Seconds without a moving ball before play counts as stuck.</summary>
    public const float StillSeconds = 4f;

    /// <summary>A ball slower than this, in world units per second, counts as still.</summary>
    public const float RestSpeed = 0.05f;

    /// <summary>Half the field, a little beyond the widest and tallest view: a ball past it is gone.</summary>
    public const float FieldHalfWidth = 9.5f, FieldHalfHeight = 7.5f;

    float stillFor;

    public bool IsStuck { get; private set; }

    /// <summary>Looks at the scene after <paramref name="seconds"/> more of play; returns <see cref="IsStuck"/>.</summary>
    public bool Update(GameEngine engine, float seconds)
    {
        IsStuck = Check(engine, seconds);
        return IsStuck;
    }

    bool Check(GameEngine engine, float seconds)
    {
        if (DrawLine.instance is not { isFirstDraw: true } || LevelManager.instance is not { IsDestroyed: false } level
            || (level.totalTrigger > 0 && level.ReachedGoals >= level.totalTrigger))
        {
            stillFor = 0;
            return false;
        }
        bool inField = false, moving = false;
        // By index: the scene's list is walked every frame, and an enumerator would be garbage.
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy || !obj.CompareTag(ObjectTags.Ball)) continue;
            var at = obj.Transform.Position;
            if (MathF.Abs(at.X) > FieldHalfWidth || MathF.Abs(at.Y) > FieldHalfHeight) continue;
            inField = true;
            if (obj.GetComponent<Rigidbody2D>() is { } body && body.LinearVelocity.LengthSquared() > RestSpeed * RestSpeed) moving = true;
        }
        if (!inField) return true;
        stillFor = moving ? 0 : stillFor + seconds;
        return stillFor >= StillSeconds;
    }
}
