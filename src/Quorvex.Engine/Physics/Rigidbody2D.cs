using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Quorvex.Engine.Physics;

/// <summary>
/// Makes its object move under 2D physics. The body exists while the component takes part: it joins
/// the world when the component is activated and leaves it when the object is hidden or destroyed or
/// the component disabled. It starts at the object's world position (x, y) and z rotation; colliders
/// on the object and on children without a body of their own become its fixtures. After each step
/// the body writes its position and z rotation back to the transform; a transform changed by code
/// teleports the body before the next step.
/// Angles are in radians, counter-clockwise; settings may be changed at any time outside a step.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    Vector2 linearVelocity;
    float angularVelocity;
    float gravityScale = 1f;
    float linearDamping;
    float angularDamping;
    bool fixedRotation;
    bool isBullet;
    bool sleepingAllowed = true;

    // Run-time state, dropped when the component is copied.
    internal Body? body;
    internal List<Collider2D> colliders = new();
    internal int syncedVersion;
    internal bool awakeAtStepStart;
    internal Vector2 stepStartVelocity;
    internal float stepStartAngularVelocity;

    /// <summary>Static, kinematic or dynamic; changing it keeps the body, its fixtures and its place.</summary>
    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (body == null) return;
            body.BodyType = value.ToAether();
            ApplyGravityFlag();
        }
    }

    /// <summary>Velocity of the centre of mass in world units per second.</summary>
    public Vector2 LinearVelocity
    {
        get => body?.LinearVelocity.ToNumerics() ?? linearVelocity;
        set
        {
            linearVelocity = value;
            if (body != null) body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Spin in radians per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => body?.AngularVelocity ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (body != null) body.AngularVelocity = value;
        }
    }

    /// <summary>How strongly the world's gravity pulls this body: 1 normal, 0 none, −1 upwards.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            ApplyGravityFlag();
        }
    }

    /// <summary>Slows the body's motion over time (0 = none).</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = value;
            if (body != null) body.LinearDamping = value;
        }
    }

    /// <summary>Slows the body's spin over time (0 = none).</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = value;
            if (body != null) body.AngularDamping = value;
        }
    }

    /// <summary>Keeps the body from turning.</summary>
    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (body != null) body.FixedRotation = value;
        }
    }

    /// <summary>Continuous collision against dynamic bodies too, so a fast small body never passes through thin ones.</summary>
    public bool IsBullet
    {
        get => isBullet;
        set
        {
            isBullet = value;
            if (body != null) body.IsBullet = value;
        }
    }

    /// <summary>Whether the body may fall asleep when it comes to rest (default true); sleeping bodies cost nothing.</summary>
    public bool SleepingAllowed
    {
        get => sleepingAllowed;
        set
        {
            sleepingAllowed = value;
            if (body != null) body.SleepingAllowed = value;
        }
    }

    /// <summary>Whether the body is simulated this step; false while it sleeps or before it joins the world.</summary>
    public bool IsAwake
    {
        get => body?.Awake ?? false;
        set
        {
            if (body != null) body.Awake = value;
        }
    }

    /// <summary>Mass from the colliders' areas and densities; 0 until the body joins the world.</summary>
    public float Mass => body?.Mass ?? 0f;

    /// <summary>Pushes the body at its centre of mass for the next step (world units, newtons).</summary>
    public void AddForce(Vector2 force)
    {
        if (body != null) body.ApplyForce(force.ToAether(), body.WorldCenter);
    }

    /// <summary>Pushes the body at a world point for the next step; off-centre pushes also turn it.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position) => body?.ApplyForce(force.ToAether(), position.ToAether());

    /// <summary>Turns the body for the next step (counter-clockwise positive).</summary>
    public void AddTorque(float torque) => body?.ApplyTorque(torque);

    protected internal override void OnActivated() => Engine.Physics.AddBody(this);

    protected internal override void OnDeactivated() => Engine.Physics.RemoveBody(this);

    protected internal override void OnCopied()
    {
        body = null;
        colliders = new List<Collider2D>();
        syncedVersion = 0;
        awakeAtStepStart = false;
    }

    /// <summary>Makes a library body with this component's settings at the given pose; not yet in any world.</summary>
    internal Body CreateBody(Vector2 position, float angle)
    {
        var b = new Body
        {
            Position = position.ToAether(),
            Rotation = angle,
            Tag = this,
        };
        b.BodyType = bodyType.ToAether();
        b.LinearDamping = linearDamping;
        b.AngularDamping = angularDamping;
        b.FixedRotation = fixedRotation;
        b.IsBullet = isBullet;
        b.SleepingAllowed = sleepingAllowed;
        body = b;
        ApplyGravityFlag();
        return b;
    }

    /// <summary>Sets the velocities kept in the fields onto a body that has just joined the world.</summary>
    internal void RestoreVelocities()
    {
        if (body == null) return;
        body.LinearVelocity = linearVelocity.ToAether();
        body.AngularVelocity = angularVelocity;
    }

    /// <summary>Keeps the body's velocities for when it joins the world again.</summary>
    internal void SaveVelocities()
    {
        if (body == null) return;
        linearVelocity = body.LinearVelocity.ToNumerics();
        angularVelocity = body.AngularVelocity;
    }

    // The library knows only "gravity or none"; other scales get the difference as a force before each step.
    void ApplyGravityFlag()
    {
        if (body != null) body.IgnoreGravity = gravityScale != 1f;
    }
}
