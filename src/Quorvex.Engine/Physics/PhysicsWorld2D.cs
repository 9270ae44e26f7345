using System.Numerics;

namespace Quorvex.Engine.Physics;

/// <summary>The engine's 2D physics world. (Placeholder: to be built over Aether.Physics2D.)</summary>
public sealed class PhysicsWorld2D
{
    readonly Engine engine;

    internal PhysicsWorld2D(Engine engine) => this.engine = engine;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    internal void Step(float dt) { _ = engine; }
}
