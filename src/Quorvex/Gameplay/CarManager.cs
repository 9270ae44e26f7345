using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Physics;

namespace Quorvex.Gameplay;

/// <summary>Pushes a wheel along +x every frame with a force that grows with the frame time.</summary>
public sealed class CarManager : Component
{
    public Rigidbody2D? wheel;

    protected override void OnUpdate() => wheel?.AddForce(new Vector2(5f * Engine.Time.DeltaTime, 0f));
}
