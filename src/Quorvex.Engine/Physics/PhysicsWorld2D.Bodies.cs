using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvex.Engine.Physics;

// Bodies, colliders and joints joining and leaving the world, in the order their components take part.
public sealed partial class PhysicsWorld2D
{
    /// <summary>Puts the body of <paramref name="rb"/> into the world and gathers the colliders it owns.</summary>
    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.body != null) return;
        var t = rb.Transform;
        var p = t.Position;
        var body = rb.CreateBody(new Vector2(p.X, p.Y), t.Angle2D);
        world.Add(body);
        rb.RestoreVelocities();
        rb.syncedVersion = t.WorldVersion;
        bodies.Add(rb);

        // Colliders that took part before this body (on its object or below) move over to it.
        scratch.Clear();
        rb.GameObject.GetComponentsInChildren(scratch);
        foreach (var c in scratch)
            if (c.IsCreated && c.IsActiveAndEnabled && NearestBody(c) == rb) AttachCollider(c);
        scratch.Clear();
    }

    /// <summary>Takes the body of <paramref name="rb"/> out of the world; its colliders that still take part move to the next body up, or get their own.</summary>
    internal void RemoveBody(Rigidbody2D rb)
    {
        var body = rb.body;
        if (body == null) return;
        rb.SaveVelocities();
        // Bodies resting on this one would otherwise sleep in mid-air.
        WakeTouching(body);
        var attached = rb.colliders.ToArray();
        foreach (var c in attached) Detach(c, bodyLeaving: true);
        world.Remove(body);
        rb.body = null;
        bodies.Remove(rb);
        foreach (var c in attached)
            if (c.IsCreated && c.IsActiveAndEnabled) AttachCollider(c);
    }

    /// <summary>Gives the collider fixtures on the nearest body above it, or on a static body of its own.</summary>
    internal void AttachCollider(Collider2D c)
    {
        var rb = NearestBody(c);
        if (c.body != null && (rb != null ? c.attachedBody == rb : c.ownsBody)) return;
        Detach(c, bodyLeaving: false);
        if (c.id == 0) c.id = ++nextColliderId;
        if (rb != null)
        {
            c.attachedBody = rb;
            c.body = rb.body;
            rb.colliders.Add(c);
        }
        else
        {
            var t = c.Transform;
            var p = t.Position;
            var own = new Body { Position = new AVector2(p.X, p.Y), Rotation = t.Angle2D };
            world.Add(own);
            c.body = own;
            c.ownsBody = true;
        }
        c.hasListeners = HasListeners(c);
        if (c.hasListeners) listeningColliders++;
        BuildFixtures(c);
        // Colliders placed relative to another object's body, or moving their own, are checked every step.
        if (c.ownsBody || c.GameObject != rb!.GameObject)
        {
            c.tracked = true;
            c.syncedVersion = VersionOf(c);
            tracked.Add(c);
        }
    }

    /// <summary>Takes the collider's fixtures (and its own static body) out of the world.</summary>
    internal void DetachCollider(Collider2D c) => Detach(c, bodyLeaving: false);

    /// <summary>Replaces the collider's fixtures after its shape or placement changed.</summary>
    internal void RebuildFixtures(Collider2D c)
    {
        if (c.body == null) return;
        RemoveFixtures(c);
        BuildFixtures(c);
        c.body.Awake = true;
    }

    /// <summary>Marks the colliders a new trigger or contact listener hears through (the ones on its object and on its object's body).</summary>
    internal void OnListenerCreated(Component listener)
    {
        var obj = listener.GameObject;
        foreach (var component in obj.componentList)
        {
            if (component is Collider2D c) MarkListening(c);
            if (component is Rigidbody2D rb)
                foreach (var owned in rb.colliders) MarkListening(owned);
        }
    }

    /// <summary>Registers a slider joint; it is made as soon as its bodies are in the world.</summary>
    internal void AddJoint(SliderJoint2D joint)
    {
        if (joint.registered) return;
        joint.registered = true;
        joints.Add(joint);
        Connect(joint);
    }

    /// <summary>Takes a slider joint out of the world.</summary>
    internal void RemoveJoint(SliderJoint2D joint)
    {
        if (!joint.registered) return;
        Disconnect(joint);
        joint.registered = false;
        joints.Remove(joint);
    }

    /// <summary>Makes a registered joint again after one of its settings changed.</summary>
    internal void RemakeJoint(SliderJoint2D joint)
    {
        Disconnect(joint);
        Connect(joint);
    }

    void Connect(SliderJoint2D joint)
    {
        if (joint.IsConnected) return;
        if (joint.TryMake(Ground) is { } made) world.Add(made);
    }

    void Disconnect(SliderJoint2D joint)
    {
        if (joint.joint is { World: not null } j) world.Remove(j);
        joint.joint = null;
    }

    // What world-anchored joints hold on to: a static body with no fixtures.
    Body Ground
    {
        get
        {
            if (ground != null) return ground;
            ground = new Body();
            world.Add(ground);
            return ground;
        }
    }

    void Detach(Collider2D c, bool bodyLeaving)
    {
        if (c.body == null) return;
        if (c.ownsBody)
        {
            WakeTouching(c.body);
            world.Remove(c.body);
        }
        else if (!bodyLeaving)
        {
            RemoveFixtures(c);
        }
        c.fixtures.Clear();
        if (c.hasListeners) listeningColliders--;
        c.hasListeners = false;
        c.attachedBody?.colliders.Remove(c);
        if (c.tracked) tracked.Remove(c);
        c.tracked = false;
        c.attachedBody = null;
        c.body = null;
        c.ownsBody = false;
    }

    static void RemoveFixtures(Collider2D c)
    {
        if (c.fixtures.Count == 0) return;
        WakeTouching(c.body!);
        foreach (var f in c.fixtures) c.body!.Remove(f);
        c.fixtures.Clear();
    }

    void BuildFixtures(Collider2D c)
    {
        var scale = c.Transform.LossyScale;
        builder.Begin(c, FrameOf(c), MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        try
        {
            c.BuildShapes(builder);
        }
        catch (Exception e)
        {
            engine.Log.Error($"building the shape of {c.GetType().Name} on '{c.GameObject.Name}' failed", e);
        }
        c.builtScale = scale;
        if (c.fixtures.Count == 0 && c.ExpectsShapes)
            engine.Log.Warning($"{c.GetType().Name} on '{c.GameObject.Name}' has no usable shape and collides with nothing");
    }

    // From the collider's local space to its body's frame: the collider's world matrix (scale
    // included) followed by the inverse of the body object's position and z rotation.
    static Matrix3x2 FrameOf(Collider2D c)
    {
        var owner = c.ownsBody ? c.Transform : c.attachedBody!.Transform;
        var w = c.Transform.WorldMatrix;
        var toWorld = new Matrix3x2(w.M11, w.M12, w.M21, w.M22, w.M41, w.M42);
        var p = owner.Position;
        var toBody = Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateRotation(-owner.Angle2D);
        return toWorld * toBody;
    }

    // For a collider on its own body: its world version; below another object's body: the
    // versions of the transforms between them, which change only when the collider moves on that body.
    static int VersionOf(Collider2D c)
    {
        if (c.ownsBody) return c.Transform.WorldVersion;
        var stop = c.attachedBody!.Transform;
        int v = 0;
        for (var t = c.Transform; t != null && t != stop; t = t.Parent) v += t.Version;
        return v;
    }

    // The body on the collider's object or the nearest ancestor that is in the world.
    static Rigidbody2D? NearestBody(Collider2D c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            foreach (var component in t.GameObject.componentList)
                if (component is Rigidbody2D { body: not null } rb) return rb;
        return null;
    }

    static bool HasListeners(Collider2D c) =>
        Listens(c.GameObject) || (c.attachedBody is { } rb && rb.GameObject != c.GameObject && Listens(rb.GameObject));

    static bool Listens(GameObject obj)
    {
        foreach (var component in obj.componentList)
        {
            if (component.IsDestroyed) continue;
            var traits = ComponentTraits.For(component.GetType());
            if (traits.Triggers || traits.Contacts) return true;
        }
        return false;
    }

    void MarkListening(Collider2D c)
    {
        if (c.body == null || c.hasListeners) return;
        c.hasListeners = true;
        listeningColliders++;
    }

    static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
            if (edge.Contact.IsTouching) edge.Other.Awake = true;
    }
}
