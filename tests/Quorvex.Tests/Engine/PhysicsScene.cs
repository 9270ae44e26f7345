using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Physics.Geometry;

namespace Quorvex.Tests.Engine;

/// <summary>Small physics scenes for the physics tests.</summary>
internal static class PhysicsScene
{
    /// <summary>A ball with a body of the given type at a world point.</summary>
    public static GameObject Ball(GameEngine engine, Vector2 at, float radius = 0.25f, RigidbodyType2D type = RigidbodyType2D.Dynamic, Action<Rigidbody2D>? body = null)
    {
        var ball = engine.CreateObject("Ball");
        ball.Transform.LocalPosition = new Vector3(at, 0);
        ball.AddComponent<Rigidbody2D>(b => { b.BodyType = type; body?.Invoke(b); });
        ball.AddComponent<CircleCollider2D>(c => c.Radius = radius);
        return ball;
    }

    /// <summary>A box; with no body type it gets the implicit static body of a bare collider.</summary>
    public static GameObject Box(GameEngine engine, string name, Vector2 at, Vector2 size, RigidbodyType2D? type = null, bool trigger = false)
    {
        var box = engine.CreateObject(name);
        box.Transform.LocalPosition = new Vector3(at, 0);
        if (type is { } t) box.AddComponent<Rigidbody2D>(b => b.BodyType = t);
        box.AddComponent<BoxCollider2D>(c => { c.Size = size; c.IsTrigger = trigger; });
        return box;
    }

    /// <summary>A drawn strip: the stroke outline of <paramref name="centerline"/> on a body of the given type (none: implicit static).</summary>
    public static GameObject Strip(GameEngine engine, IReadOnlyList<Vector2> centerline, float halfWidth = 0.05f, RigidbodyType2D? type = null)
    {
        var strip = engine.CreateObject("Strip");
        if (type is { } t) strip.AddComponent<Rigidbody2D>(b => b.BodyType = t);
        strip.AddComponent<PolygonCollider2D>(c => c.SetPath(StrokeOutline.Build(centerline, halfWidth)));
        return strip;
    }

    /// <summary>A zig-zag line from x0 to x1 with the given step and height.</summary>
    public static List<Vector2> ZigZag(float x0, float x1, float step, float height)
    {
        var points = new List<Vector2>();
        int i = 0;
        for (float x = x0; x <= x1 + 1e-4f; x += step, i++) points.Add(new Vector2(x, i % 2 == 0 ? 0 : height));
        return points;
    }

    /// <summary>The object's world position in the plane.</summary>
    public static Vector2 At(GameObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);
}
