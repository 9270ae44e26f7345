namespace Quorvex.Engine.Physics;

/// <summary>Base of the colliders. (Placeholder.)</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
