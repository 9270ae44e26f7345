/*
 * Checks line and point queries against colliders placed at known spots. Solid colliders are
 * reported and triggers are skipped. The first two tests run no frame after building the scene, so
 * a collider must be found as soon as it is added; the last one moves a child collider and runs
 * frames before asking again.
 */
using System.Numerics;
using Quorvex.Engine.Physics;
using static Quorvex.Tests.Engine.PhysicsScene;

namespace Quorvex.Tests.Engine;

public sealed class PhysicsQueryTests
{
    [Fact]
    public void LinecastStopsOnABoxSurfaceAndPassesThroughTriggers()
    {
        using var t = new TestEngine();
        Box(t.Engine, "Zone", new Vector2(2, 0), new Vector2(1, 4), trigger: true);
        var wall = Box(t.Engine, "Wall", new Vector2(5, 0), new Vector2(1, 4)).GetComponent<Collider2D>();

        var hit = t.Engine.Physics.Linecast(new Vector2(0, 0.5f), new Vector2(10, 0.5f));

        Assert.Same(wall, hit.Collider);
        // The wall is centred on 5 and 1 wide, so its near face is at 4.5, which is 0.45 of the 10
        // unit line. The zone from 1.5 to 2.5 comes first but is a trigger.
        Assert.Equal(4.5f, hit.Point.X, 1e-4f);
        Assert.Equal(0.5f, hit.Point.Y, 1e-4f);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
        Assert.Equal(0.45f, hit.Fraction, 1e-4f);
        // The wall reaches only up to y = 2, so a line at 3 misses, and a hit without a collider
        // converts to false.
        Assert.False(t.Engine.Physics.Linecast(new Vector2(0, 3), new Vector2(10, 3)));
        // Starting inside a polygon does not report it.
        Assert.False(t.Engine.Physics.Linecast(new Vector2(5, 0), new Vector2(8, 0)));
    }

    [Fact]
    public void OverlapPointIgnoresTriggers()
    {
        using var t = new TestEngine();
        Box(t.Engine, "Zone", new Vector2(0, 0), new Vector2(2, 2), trigger: true);
        var solid = Box(t.Engine, "Solid", new Vector2(3, 0), new Vector2(2, 2)).GetComponent<Collider2D>();

        Assert.Null(t.Engine.Physics.OverlapPoint(new Vector2(0, 0)));
        Assert.Same(solid, t.Engine.Physics.OverlapPoint(new Vector2(3.5f, 0.5f)));
        Assert.Null(t.Engine.Physics.OverlapPoint(new Vector2(6, 0)));
    }

    [Fact]
    public void ChildColliderFollowsItsLocalMoveOnTheParentBody()
    {
        using var t = new TestEngine();
        var cart = t.Engine.CreateObject("Cart");
        // Kinematic, so the cart stays at the origin and the bumper's local positions are also
        // world positions.
        var body = cart.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        var bumper = cart.CreateChild("Bumper");
        bumper.Transform.LocalPosition = new Vector3(1, 0, 0);
        var box = bumper.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.5f, 0.5f));
        Assert.Same(body, box.AttachedRigidbody);

        bumper.Transform.LocalPosition = new Vector3(1, 2, 0);
        t.Frames(2);

        Assert.Same(box, t.Engine.Physics.OverlapPoint(new Vector2(1, 2)));
        // The old place must be empty, or the move would have left a second shape behind.
        Assert.Null(t.Engine.Physics.OverlapPoint(new Vector2(1, 0)));
        Assert.Same(body, box.AttachedRigidbody);
    }
}
