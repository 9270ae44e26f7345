using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvex.Engine.Physics;

// Keeping bodies and transforms in step: code's moves go to the bodies before a step, the bodies'
// moves come back to the transforms after it.
public sealed partial class PhysicsWorld2D
{
    // Moves made by code (seen as a changed transform version) teleport bodies and colliders.
    void SyncTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            int version = rb.Transform.WorldVersion;
            if (version != rb.syncedVersion) Teleport(rb, version);
        }
        // Syncing may re-attach a collider, which moves it to the end of the list; it is then seen again, already in step.
        for (int i = 0; i < tracked.Count; i++) SyncCollider(tracked[i]);
        for (int i = 0; i < joints.Count; i++) Connect(joints[i]);
    }

    void Teleport(Rigidbody2D rb, int version)
    {
        var body = rb.body!;
        var t = rb.Transform;
        var p = t.Position;
        body.SetTransform(new AVector2(p.X, p.Y), t.Angle2D);
        body.Awake = true;
        WakeTouching(body);
        rb.syncedVersion = version;
        foreach (var c in rb.colliders)
            if (c.Transform.LossyScale != c.builtScale) RebuildFixtures(c);
    }

    void SyncCollider(Collider2D c)
    {
        int version = VersionOf(c);
        if (version == c.syncedVersion) return;
        // A collider moved under another body (or out from under one) changes body.
        if (NearestBody(c) != c.attachedBody)
        {
            AttachCollider(c);
            return;
        }
        c.syncedVersion = version;
        if (!c.ownsBody)
        {
            RebuildFixtures(c);
            return;
        }
        var t = c.Transform;
        if (t.LossyScale != c.builtScale) RebuildFixtures(c);
        var p = t.Position;
        c.body!.SetTransform(new AVector2(p.X, p.Y), t.Angle2D);
        WakeTouching(c.body);
    }

    // Remembers what each body was doing as the step starts, and pushes bodies whose gravity is scaled.
    void PrepareBodies()
    {
        var g = gravity;
        foreach (var rb in bodies)
        {
            var b = rb.body!;
            bool awake = b.Awake && b.BodyType != BodyType.Static;
            rb.awakeAtStepStart = awake;
            rb.stepStartVelocity = awake ? b.LinearVelocity.ToNumerics() : Vector2.Zero;
            rb.stepStartAngularVelocity = awake ? b.AngularVelocity : 0f;
            float scale = rb.GravityScale;
            // The library applies full gravity or none; a body with any other scale gets its share as a force.
            if (awake && scale != 1f && scale != 0f && b.BodyType == BodyType.Dynamic)
                b.ApplyForce((g * (scale * b.Mass)).ToAether(), b.WorldCenter);
        }
    }

    // Bodies that moved write their pose back without that counting as a move made by code.
    void WriteBack()
    {
        foreach (var rb in bodies)
        {
            var b = rb.body!;
            if (b.BodyType == BodyType.Static || (!rb.awakeAtStepStart && !b.Awake)) continue;
            var t = rb.Transform;
            var p = b.Position;
            float degrees = b.Rotation * (180f / MathF.PI);
            var e = t.LocalEulerAngles;
            if (t.Parent == null)
            {
                t.LocalPosition = new Vector3(p.X, p.Y, t.LocalPosition.Z);
                t.LocalEulerAngles = new Vector3(e.X, e.Y, Wrap(degrees));
            }
            else
            {
                t.Position = new Vector3(p.X, p.Y, t.Position.Z);
                t.LocalEulerAngles = new Vector3(e.X, e.Y, Wrap(degrees - t.Parent.Angle2D * (180f / MathF.PI)));
            }
            rb.syncedVersion = t.WorldVersion;
        }
    }

    static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
