using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Quorvex.Engine.Physics.Geometry;
using NVector2 = System.Numerics.Vector2;

namespace Quorvex.Engine.Physics;

/// <summary>
/// Turns a collider's shapes into fixtures on its body. Shapes come in the collider object's local
/// space before scaling; <see cref="Frame"/> carries them into the body's frame with scale applied.
/// </summary>
internal sealed class FixtureBuilder
{
    readonly ConvexFit fit = new();
    readonly List<NVector2> corners = new();
    Collider2D collider = null!;

    public FixtureBuilder(OutlineDecomposer decomposer) => Decomposer = decomposer;

    /// <summary>The decomposition polygon colliders use for their outlines.</summary>
    public OutlineDecomposer Decomposer { get; }

    /// <summary>From the collider's local space to the body's frame, scale included.</summary>
    public Matrix3x2 Frame { get; private set; }

    /// <summary>How much a circle's radius grows: the larger of the object's |x| and |y| scale.</summary>
    public float RadiusScale { get; private set; }

    /// <summary>Starts building the fixtures of <paramref name="target"/>.</summary>
    public void Begin(Collider2D target, Matrix3x2 frame, float radiusScale)
    {
        collider = target;
        Frame = frame;
        RadiusScale = radiusScale;
    }

    /// <summary>Adds a circle given in local space.</summary>
    public void AddCircle(NVector2 center, float radius)
    {
        float r = MathF.Abs(radius) * RadiusScale;
        if (!(r >= PolygonMath.WeldDistance)) return;
        var c = NVector2.Transform(center, Frame);
        var shape = new CircleShape(r, collider.Density) { Position = c.ToAether() };
        Add(shape);
    }

    /// <summary>Adds a convex polygon given in local space; its hull is used, so winding does not matter.</summary>
    public void AddPolygon(ReadOnlySpan<NVector2> localCorners)
    {
        corners.Clear();
        foreach (var p in localCorners) corners.Add(NVector2.Transform(p, Frame));
        if (fit.Hull(corners) is { } hull) AddBodyPolygon(hull);
    }

    /// <summary>Adds a convex, counter-clockwise polygon of 3 to 8 usable corners already in the body's frame.</summary>
    public void AddBodyPolygon(NVector2[] bodyCorners)
    {
        var vertices = new Vertices(bodyCorners.Length);
        foreach (var p in bodyCorners) vertices.Add(p.ToAether());
        Add(new PolygonShape(vertices, collider.Density));
    }

    void Add(Shape shape)
    {
        var fixture = collider.body!.CreateFixture(shape);
        fixture.Friction = collider.Friction;
        fixture.Restitution = collider.Restitution;
        fixture.IsSensor = collider.IsTrigger;
        fixture.Tag = collider;
        collider.fixtures.Add(fixture);
    }
}
