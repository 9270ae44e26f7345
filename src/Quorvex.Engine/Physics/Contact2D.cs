using System.Numerics;

namespace Quorvex.Engine.Physics;

/// <summary>A touching pair as one side sees it. (Placeholder.)</summary>
public readonly struct Contact2D
{
    public Collider2D Other { get; init; }
    public Vector2 Point { get; init; }
}
