using System.Numerics;

namespace Quorvex.Engine.Physics;

/// <summary>What a line cast ran into; the default value (no collider) means it crossed nothing.</summary>
public readonly struct RaycastHit2D
{
    /// <summary>The collider that was hit, or null.</summary>
    public Collider2D? Collider { get; init; }

    /// <summary>Where the line first touched the collider's surface, in world space.</summary>
    public Vector2 Point { get; init; }

    /// <summary>Unit normal of the surface at <see cref="Point"/>, pointing back towards the start.</summary>
    public Vector2 Normal { get; init; }

    /// <summary>How far along the line the hit lies, from 0 at the start to 1 at the end.</summary>
    public float Fraction { get; init; }

    /// <summary>Whether anything was hit.</summary>
    public bool Hit => Collider is not null;

    /// <summary>Lets a hit be tested like a condition: <c>if (hit) …</c>.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;
}
