using System.Numerics;

namespace Quorvex.Engine.Physics;

/// <summary>A touching pair of colliders as one side sees it, handed to the contact callbacks.</summary>
public readonly struct Contact2D
{
    internal Contact2D(Collider2D other, Vector2 point, Vector2 normal, float relativeSpeed)
    {
        Other = other;
        Point = point;
        Normal = normal;
        RelativeSpeed = relativeSpeed;
    }

    /// <summary>The collider on the other side.</summary>
    public Collider2D Other { get; }

    /// <summary>The body the other collider belongs to; null for a collider with no body above it.</summary>
    public Rigidbody2D? OtherBody => Other.AttachedRigidbody;

    /// <summary>Where the two touch, in world space (the middle of the contact points).</summary>
    public Vector2 Point { get; }

    /// <summary>Unit vector from the other collider towards this one: the way this side is pushed.</summary>
    public Vector2 Normal { get; }

    /// <summary>How fast the two surfaces met at the point, from the velocities before the step (for impact sounds).</summary>
    public float RelativeSpeed { get; }
}
