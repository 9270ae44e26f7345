namespace Quorvex.Engine.Physics;

/// <summary>How a body moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Never moves by itself; other bodies collide with it.</summary>
    Static,

    /// <summary>Moves only by its velocity; pushes dynamic bodies, is not pushed, feels no gravity.</summary>
    Kinematic,

    /// <summary>Moves under gravity, forces and collisions.</summary>
    Dynamic,
}
