using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Quorvex.Engine.Physics.Geometry;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvex.Engine.Physics;

/// <summary>
/// The engine's 2D physics world, over Aether.Physics2D. The engine steps it once per fixed step:
/// <list type="number">
/// <item>bodies and colliders whose transforms code changed since the last step are moved there (and woken);</item>
/// <item>the library steps (deterministic: bodies, fixtures and joints are added in creation order);</item>
/// <item>awake bodies write their position and z rotation back to their transforms;</item>
/// <item>trigger and contact events are collected from the contact list, then dispatched.</item>
/// </list>
/// Bodies at rest fall asleep and cost next to nothing until something touches or moves them.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    readonly GameEngine engine;
    World world;
    ContactReporter contacts = new();
    readonly FixtureBuilder builder = new(new OutlineDecomposer());
    readonly List<Rigidbody2D> bodies = new();
    readonly List<Collider2D> tracked = new();
    readonly List<SliderJoint2D> joints = new();
    readonly List<Collider2D> scratch = new();
    readonly QueryReportFixtureDelegate overlapCallback;
    readonly RayCastReportFixtureDelegate linecastCallback;
    SolverIterations iterations;
    Vector2 gravity = new(0, -9.81f);
    Body? ground;
    int nextColliderId;
    int listeningColliders;
    AVector2 overlapPoint;
    Collider2D? overlapResult;
    RaycastHit2D linecastHit;

    // The library's settings are process-wide; these are the values the engine is tuned for.
    static PhysicsWorld2D()
    {
        Settings.AllowSleep = true;
        Settings.ContinuousPhysics = true;
        Settings.UseConvexHullPolygons = true;
        Settings.MaxPolygonVertices = ConvexFit.MaxVertices;
    }

    internal PhysicsWorld2D(GameEngine engine)
    {
        this.engine = engine;
        world = NewWorld(gravity);
        iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        overlapCallback = OverlapCallback;
        linecastCallback = LinecastCallback;
    }

    static World NewWorld(Vector2 gravity)
    {
        var world = new World(gravity.ToAether());
        // Multi-threaded solving would make results depend on thread timing.
        world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        return world;
    }

    /// <summary>
    /// Starts over with a new library world when nothing is left in this one (a scene load that kept
    /// no bodies), so that a scene plays the same whatever ran before it: the library's broadphase
    /// and contact list would otherwise hand out ids and orders left over from the last scene.
    /// </summary>
    internal void RenewIfEmpty()
    {
        if (bodies.Count > 0 || tracked.Count > 0 || joints.Count > 0) return;
        if (world.BodyList.Count > (ground is null ? 0 : 1)) return;
        world = NewWorld(gravity);
        contacts = new ContactReporter();
        ground = null;
        nextColliderId = 0;
        listeningColliders = 0;
    }

    /// <summary>Acceleration of every dynamic body, in world units per second squared (default (0, −9.81)); changing it wakes them.</summary>
    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            world.Gravity = value.ToAether();
            foreach (var rb in bodies)
                if (rb.body is { BodyType: BodyType.Dynamic } b) b.Awake = true;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the bodies that can still move by themselves:
    /// dynamic or kinematic ones that are awake or were moved by code since the last step. While it
    /// stays empty no step moves anything and no contact or trigger event comes, until something wakes
    /// a body (code, a new body, a change of gravity). Allocation-free once the list has grown.
    /// </summary>
    public void CollectAwakeBodies(List<Rigidbody2D> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var rb in bodies)
        {
            var b = rb.body!;
            if (b.BodyType != BodyType.Static && (b.Awake || rb.Transform.WorldVersion != rb.syncedVersion)) into.Add(rb);
        }
    }

    /// <summary>
    /// A collider containing <paramref name="point"/>, or null; triggers are never reported.
    /// Allocation-free. Not to be called while the world steps (the library's own callbacks).
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        ThrowIfStepping();
        SyncTransforms();
        overlapPoint = point.ToAether();
        overlapResult = null;
        var d = new AVector2(Settings.Epsilon, Settings.Epsilon);
        var box = new AABB(overlapPoint - d, overlapPoint + d);
        world.QueryAABB(overlapCallback, ref box);
        var found = overlapResult;
        overlapResult = null;
        return found;
    }

    /// <summary>
    /// The first non-trigger collider the segment from <paramref name="start"/> to <paramref name="end"/>
    /// crosses, or the default (empty) hit. A segment that starts inside a polygon does not report that
    /// polygon. Allocation-free. Not to be called while the world steps (the library's own callbacks).
    /// </summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end)
    {
        ThrowIfStepping();
        SyncTransforms();
        if (start == end) return default;
        linecastHit = default;
        world.RayCast(linecastCallback, start.ToAether(), end.ToAether());
        var hit = linecastHit;
        linecastHit = default;
        return hit;
    }

    /// <summary>The library world, for benchmarks that compare the engine with it.</summary>
    internal World World => world;

    /// <summary>Advances the world by one fixed step; called by the engine's frame loop.</summary>
    internal void Step(float dt)
    {
        SyncTransforms();
        PrepareBodies();
        world.Step(dt, ref iterations);
        WriteBack();
        contacts.Collect(world, listeningColliders);
        contacts.Dispatch(engine);
    }

    bool OverlapCallback(Fixture fixture)
    {
        if (fixture.IsSensor || !fixture.TestPoint(ref overlapPoint)) return true;
        overlapResult = fixture.Tag as Collider2D;
        return overlapResult == null;
    }

    // Returning the fraction clips the ray there, so the last hit reported is the nearest.
    float LinecastCallback(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.IsSensor || fixture.Tag is not Collider2D collider) return -1f;
        linecastHit = new RaycastHit2D { Collider = collider, Point = point.ToNumerics(), Normal = normal.ToNumerics(), Fraction = fraction };
        return fraction;
    }

    void ThrowIfStepping()
    {
        if (world.IsLocked) throw new InvalidOperationException("The physics world is stepping; queries must wait until the step is over.");
    }
}
