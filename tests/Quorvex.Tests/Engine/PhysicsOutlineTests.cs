/*
 * Follows a drawn line on its way to physics shapes: StrokeOutline turns the centerline into a
 * closed outline, PolygonCollider2D.SetPath takes that outline, and OutlineDecomposer cuts an
 * outline into convex pieces. The tests check the order of the outline's points, that crossing and
 * degenerate input is handled without errors, and that a concave shape is covered by few pieces.
 */
using System.Numerics;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Physics.Geometry;

namespace Quorvex.Tests.Engine;

public sealed class PhysicsOutlineTests
{
    [Fact]
    public void A_line_outline_faces_itself_across_the_line_and_keeps_its_last_offset_at_the_end()
    {
        // A bend, then a hook in the last segment as the pointer lifts.
        var centerline = new List<Vector2> { new(0, 0), new(1, 0), new(2, 0.5f), new(3, 1.5f), new(3.2f, 1.2f) };
        var outline = StrokeOutline.Build(centerline, 0.05f);

        Assert.Equal(2 * centerline.Count, outline.Count);
        for (int i = 0; i < centerline.Count; i++)
        {
            // The outline runs back along the left side and then forward along the right. With 5
            // points, the pair for point 0 is at 4 and 5, and the pair for point 4 is at 0 and 9.
            var left = outline[centerline.Count - 1 - i];
            var right = outline[centerline.Count + i];
            Assert.Equal(0.1f, Vector2.Distance(left, right), 1e-5f);
            Assert.Equal(centerline[i].X, (left.X + right.X) / 2, 1e-5f);
            Assert.Equal(centerline[i].Y, (left.Y + right.Y) / 2, 1e-5f);
        }
        // The hook does not turn the end: the last two points keep the offset of the segment before them.
        var offset = outline[^1] - centerline[^1];
        Assert.Equal(0f, Vector2.Distance(outline[^2] - centerline[^2], offset), 1e-6f);
        Assert.Equal(0f, Vector2.Distance(outline[^3] - centerline[^3], offset), 1e-6f);
        // Point 1 is offset along the segment from 1 to 2, which has another direction than the
        // one from 2 to 3, so its offset must differ. This shows that the equal offsets above are
        // not just one offset used throughout.
        Assert.NotEqual(0f, Vector2.Distance(outline[^4] - centerline[^4], offset), 1e-3f);
    }

    [Fact]
    public void SelfCrossingStrokeOutlineGetsFixtures()
    {
        // A hairpin: the inner side of a thick stroke with a sharp turn crosses itself.
        var centerline = new List<Vector2> { new(0, 0), new(0.5f, 0), new(1, 0), new(1.5f, 0), new(0.7f, 0.12f), new(0, 0.2f) };
        var outline = StrokeOutline.Build(centerline, 0.05f);
        // Makes sure the input really crosses itself; otherwise the rest would only test an
        // ordinary outline.
        Assert.False(PolygonMath.IsSimple(outline));
        using var t = new TestEngine();
        var strip = t.Engine.CreateObject("Hairpin");
        strip.AddComponent<Rigidbody2D>();
        var collider = strip.AddComponent<PolygonCollider2D>();

        collider.SetPath(outline);

        Assert.InRange(collider.FixtureCount, 2, 6);
        // Fixtures with no area would give the body no mass.
        Assert.True(strip.GetComponent<Rigidbody2D>()!.Mass > 0);
        Assert.Empty(t.Lines);
    }

    /// <summary>
    /// The flag says whether the outline still encloses an area once repeated points are ignored.
    /// The spike goes up to (1, 3) and straight back, so without it a 2 by 1 rectangle remains.
    /// </summary>
    public static TheoryData<string, Vector2[], bool> Degenerate => new()
    {
        { "two points", [new(0, 0), new(1, 0)], false },
        { "collinear", [new(0, 0), new(1, 0), new(2, 0), new(3, 0)], false },
        { "all the same", [new(1, 1), new(1, 1), new(1, 1)], false },
        { "not finite", [new(0, 0), new(float.NaN, 1), new(1, float.PositiveInfinity)], false },
        { "duplicates in a square", [new(0, 0), new(0, 0), new(1, 0), new(1, 0), new(1, 1), new(0, 1), new(0, 1)], true },
        { "spike", [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 3), new(1, 1), new(0, 1)], true },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void DegenerateOutlinesNeverThrow(string name, Vector2[] outline, bool usable)
    {
        using var t = new TestEngine();
        var collider = t.Engine.CreateObject(name).AddComponent<PolygonCollider2D>();

        collider.SetPath(outline);
        t.Frames(2);

        // Exactly one of two results is allowed: fixtures and no warning, or a warning and no
        // fixtures.
        Assert.Equal(usable, collider.FixtureCount > 0);
        Assert.Equal(usable, !t.Lines.Any(l => l.StartsWith("Warning:")));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void ConcaveOutlineSplitsIntoFewPiecesCoveringIt()
    {
        // An L of two rectangles: two convex pieces are the fewest possible.
        Vector2[] l = [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)];

        var pieces = new OutlineDecomposer().Decompose(l);

        Assert.Equal(2, pieces.Count);
        // The L has an area of 3 + 2 = 5. The areas are signed, so a piece wound the other way
        // would subtract from the sum, and a gap or overlap would change it too.
        Assert.Equal(5f, pieces.Sum(p => PolygonMath.SignedArea(p)), 1e-4f);
        Assert.All(pieces, p => Assert.InRange(p.Length, 3, 8));
    }
}
