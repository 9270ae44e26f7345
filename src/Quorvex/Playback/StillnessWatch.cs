using System.Numerics;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex.Scenes;

namespace Quorvex.Playback;

/// <summary>
/// Tells when a play can no longer change by itself, so that a lost play ends there instead of
/// waiting out its timeout: nothing is scheduled (a timed step, such as the completion countdown; a
/// tween that will end; a delayed destroy), and every body that can move is asleep or has left the
/// field for good. The play scene's per-frame callbacks move no bodies, so from then on only input
/// could change the play.
/// </summary>
public sealed class StillnessWatch
{
    readonly List<Rigidbody2D> awake = new();

    public bool IsStill(GameEngine engine)
    {
        if (engine.Coroutines.Count > 0 || engine.Tweens.EndingCount > 0 || engine.DelayedDestroyCount > 0) return false;
        engine.Physics.CollectAwakeBodies(awake);
        var gravity = engine.Physics.Gravity;
        foreach (var body in awake)
            if (!HasLeftForGood(body, gravity)) return false;
        // Once the strokes are over only a gravity switcher can turn gravity and bring a fallen ball back.
        return awake.Count == 0 || engine.FindWithTag(ObjectTags.GravitySwitch) is null;
    }

    // Beyond the kill zones, moving away from the field and pulled away by gravity: a ball there
    // (the kill zones keep balls) never comes back, and nothing out there is left to stop it.
    static bool HasLeftForGood(Rigidbody2D body, Vector2 gravity)
    {
        var at = body.Transform.Position;
        var velocity = body.LinearVelocity;
        var reach = PlayScene.FieldReach;
        return Away(at.X, velocity.X, gravity.X, reach.X) || Away(at.Y, velocity.Y, gravity.Y, reach.Y);
    }

    static bool Away(float at, float velocity, float gravity, float reach) =>
        MathF.Abs(at) > reach && velocity * at >= 0 && gravity * at >= 0;
}
