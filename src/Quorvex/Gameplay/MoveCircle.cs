using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Physics;

namespace Quorvex.Gameplay;

/// <summary>A body that shuttles back and forth around a pivot, turning once it is <see cref="maxDis"/> away.</summary>
public sealed class MoveCircle : Component
{
    public GameObject? pivot;
    public Vector3 dir = Vector3.UnitX;
    public float speed = 1f;
    public float maxDis = 1f;

    Vector2 moveSpeed;
    Rigidbody2D? body;

    protected override void OnCreated()
    {
        body = GetComponent<Rigidbody2D>();
        var n = dir.LengthSquared() > 0 ? Vector3.Normalize(dir) : Vector3.Zero;
        moveSpeed = new Vector2(n.X, n.Y) * speed;
    }

    protected override void OnUpdate()
    {
        if (pivot != null && Vector3.DistanceSquared(Transform.Position, pivot.Transform.Position) >= maxDis * maxDis)
            moveSpeed = -moveSpeed;
        if (body != null) body.LinearVelocity = moveSpeed;
    }
}
