using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Quorvex.Engine.Physics;

/// <summary>
/// A shape that collides. It becomes fixtures of the <see cref="Rigidbody2D"/> on its own object or,
/// failing that, on the nearest ancestor (placed by its transform relative to that body's object);
/// with no body above it, it gets a static body of its own at its object's transform. Sizes are
/// multiplied by the object's lossy scale. A trigger reports overlaps but does not push.
/// </summary>
public abstract class Collider2D : Component
{
    bool isTrigger;
    float friction = 0.4f;
    float restitution;
    float density = 1f;
    Vector2 offset;

    // Run-time state, dropped when the component is copied.
    internal Rigidbody2D? attachedBody;
    internal Body? body;
    internal bool ownsBody;
    internal bool tracked;
    internal List<Fixture> fixtures = new();
    internal int id;
    internal bool hasListeners;
    internal int syncedVersion;
    internal Vector3 builtScale;

    // Only the engine's own collider types exist, so every shape is one the builder knows.
    private protected Collider2D() { }

    /// <summary>Reports overlaps through the trigger callbacks instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            foreach (var f in fixtures) f.IsSensor = value;
        }
    }

    /// <summary>Surface friction, mixed with the other side's (default 0.4).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            foreach (var f in fixtures) f.Friction = value;
        }
    }

    /// <summary>Bounciness, 0 (none, the default) to 1 (full).</summary>
    public float Restitution
    {
        get => restitution;
        set
        {
            restitution = value;
            foreach (var f in fixtures) f.Restitution = value;
        }
    }

    /// <summary>Mass per unit area (default 1); the body's mass is the sum over its colliders.</summary>
    public float Density
    {
        get => density;
        set
        {
            density = value;
            ShapeChanged();
        }
    }

    /// <summary>Where the shape sits in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider is part of; null when it has a static body of its own or is not in the world.</summary>
    public Rigidbody2D? AttachedRigidbody => attachedBody;

    /// <summary>The number of convex pieces the collider has in the world now.</summary>
    internal int FixtureCount => fixtures.Count;

    /// <summary>Hands the shape, in the object's local space before scaling, to the builder.</summary>
    internal abstract void BuildShapes(FixtureBuilder builder);

    /// <summary>Whether a collider without any usable piece deserves a warning (an empty polygon does not).</summary>
    internal virtual bool ExpectsShapes => true;

    /// <summary>Rebuilds the fixtures after a change to the shape, if the collider is in the world.</summary>
    private protected void ShapeChanged()
    {
        if (body != null) Engine.Physics.RebuildFixtures(this);
    }

    protected internal override void OnActivated() => Engine.Physics.AttachCollider(this);

    protected internal override void OnDeactivated() => Engine.Physics.DetachCollider(this);

    protected internal override void OnCopied()
    {
        attachedBody = null;
        body = null;
        ownsBody = false;
        tracked = false;
        fixtures = new List<Fixture>();
        id = 0;
        hasListeners = false;
    }
}
