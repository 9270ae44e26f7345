using System.Numerics;
using Quorvex.Common;
using Quorvex.Engine.Physics;
using Quorvex.Gameplay;

namespace Quorvex.Tests.Game;

public class DrawingTests
{
    // A ball far away on the left, so strokes in the middle never touch it; a wall to draw into.
    static LevelXml Field() => new LevelXml().Ball(-7, 3).Bucket(7, -3.5f).Ground(0, -4.4f, 16, 0.4f).Ground(2, 0, 0.4f, 4);

    /// <summary>
    /// Positions are relative to the line's own transform, so a stroke from x = -4 to x = -1 ends
    /// near X = 3; add the transform's position to get world points. A line must already exist.
    /// </summary>
    static List<Vector2> Points(DrawLine d) =>
        d.createdLine!.GetComponent<Quorvex.Engine.Rendering.LineRenderer>()!.Positions.ToArray().Select(p => new Vector2(p.X, p.Y)).ToList();

    [Fact]
    public void A_stroke_follows_the_pointer_and_its_release_makes_a_counted_falling_line()
    {
        using var game = new GameHarness();
        game.Play(1, Field());
        // Three units in steps of 0.2 give 16 pointer positions, hence the upper bound of 16 on
        // the line's points below.
        game.Draw(GameHarness.Straight(new(-4, 1), new(-1, 1)));
        var line = DrawLine.instance.createdLine!;
        Assert.Equal(RigidbodyType2D.Dynamic, line.BodyType);
        Assert.Equal(1, DrawLine.instance.lineCount);
        Assert.True(Vector3.Distance(new Vector3(-4, 1, 0), line.Transform.Position) < 1e-4f);
        // Points are about 0.2 apart at this pointer speed, never further than the pointer went.
        var pts = Points(DrawLine.instance);
        Assert.InRange(pts.Count, 12, 16);
        Assert.True(pts[^1].X <= 3.0001f && pts[^1].X > 2.8f);
        // The balls hang until the first line is released, then fall.
        Assert.Equal(RigidbodyType2D.Dynamic, game.Engine.FindWithTag("ball")!.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Fact]
    public void A_touch_that_begins_on_a_body_starts_the_line_where_the_pointer_reaches_free_space()
    {
        using var game = new GameHarness();
        game.Play(1, Field());
        // From inside the wall (x 1.8 to 2.2) out to the right.
        game.Draw(GameHarness.Straight(new(2, 0), new(4, 0)));
        var start = DrawLine.instance.createdLine!.Transform.Position;
        // The pointer visits x = 2, 2.2, 2.4 and so on. The first is inside the wall and 2.2 is
        // its right face, so the line can begin no earlier than that.
        Assert.InRange(start.X, 2.2f, 2.5f);
    }

    [Fact]
    public void A_stroke_stops_at_a_wall_and_slides_along_its_surface()
    {
        using var game = new GameHarness();
        game.Play(1, Field());
        var into = GameHarness.Straight(new(0, -1), new(4, -1));
        var along = GameHarness.Straight(new(4, -1), new(4, 1.5f));
        // The press is held for 22 frames, one extra on the first of the 21 points, and exactly
        // that many are run. With no release queued, the stroke stays open for the next steps.
        game.Pointer.Frame(true, game.Screen(into[0]));
        foreach (var p in into) game.Pointer.Frame(true, game.Screen(p));
        game.Frames(into.Length + 1);
        int atWall = DrawLine.instance.posList.Count;
        // Pushing on into the wall adds nothing.
        for (int i = 0; i < 10; i++) game.Pointer.Frame(true, game.Screen(into[^1]));
        game.Frames(10);
        Assert.Equal(atWall, DrawLine.instance.posList.Count);
        // Begins where the last push ended with the pointer still down, so Draw prolongs the same
        // stroke and then releases it. The pointer stays at x = 4, beyond the wall, and only its
        // height changes.
        game.Draw(along);
        var origin = DrawLine.instance.createdLine!.Transform.Position;
        var pts = Points(DrawLine.instance).Select(p => p + new Vector2(origin.X, origin.Y)).ToList();
        // Nothing passes the wall's left face at x = 1.8.
        Assert.All(pts, p => Assert.True(p.X <= 1.8f + 1e-3f, $"point {p} is inside the wall"));
        // Pushing on into the wall added no points; dragging upwards added points that climb its face.
        var onFace = pts.Where(p => MathF.Abs(p.X - 1.8f) < 0.02f).ToList();
        Assert.True(onFace.Count >= 3, $"{onFace.Count} points on the wall face");
        Assert.True(onFace[^1].Y > onFace[0].Y + 0.02f);
    }

    [Fact]
    public void A_three_point_stroke_gets_six_vertices_all_offset_along_the_first_segment_normal()
    {
        using var game = new GameHarness();
        game.Play(1, Field());
        var d = DrawLine.instance;
        // Build a line body by hand, then give it a three-point stroke whose last segment turns.
        game.Draw(GameHarness.Straight(new(-4, 2), new(-3, 2)));
        // Feeding posList directly avoids the spacing a pointer would produce. AddRange appends,
        // so six vertices, two per point, come out only if the earlier stroke left posList empty.
        d.polyCollider = d.createdLine!.GetComponent<PolygonCollider2D>();
        d.posList.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0) });
        d.SetPolygonCollider2();
        var v = d.polyCollider!.Points;
        Assert.Equal(6, v.Count);
        // First point minus second is (-1, 0), an angle of pi; adding 1.57 gives about 4.7116, so
        // u is roughly (-0.00004, -0.05). The 1.57 matters: with an exact half pi the X part would
        // vanish, and that difference of 0.00004 exceeds the tolerance of 0.00001.
        float theta = MathF.Atan2(0 - 0, 0 - 1) + 1.57f;
        var u = new Vector2(MathF.Cos(theta), MathF.Sin(theta)) * 0.05f;
        // The outline runs back from the last point to the first on the -u side, above the first
        // segment, then forward again on the +u side. The point (1, 1) uses the same u, giving
        // about (1, 1.05) and (1, 0.95), along the last segment rather than across it.
        var expected = new[] { new Vector2(1, 1) - u, new Vector2(1, 0) - u, -u, u, new Vector2(1, 0) + u, new Vector2(1, 1) + u };
        for (int i = 0; i < 6; i++) Assert.True(Vector2.Distance(expected[i], v[i]) < 1e-5f, $"vertex {i}: {v[i]} != {expected[i]}");
    }

    [Fact]
    public void A_stroke_of_fewer_than_three_points_releases_the_balls_is_not_counted_and_leaves_no_body()
    {
        using var game = new GameHarness();
        game.Play(1, Field());
        int objects = game.Engine.Objects.Count;
        game.Draw(new Vector2(-4, 1), new Vector2(-3.85f, 1));
        Assert.Equal(0, DrawLine.instance.lineCount);
        Assert.Equal(RigidbodyType2D.Dynamic, game.Engine.FindWithTag("ball")!.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Equal(objects, game.Engine.Objects.Count);
        Assert.Null(DrawLine.instance.createdLine);
    }

    // Taps in world 5 turn gravity every time, so a tap's body used to rise and fall between the kill
    // zones for ever; in the sandbox lines stay where drawn. Either way thousands of taps leave nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_thousand_taps_leave_no_line_bodies_behind(bool sandbox)
    {
        using var game = new GameHarness();
        if (sandbox)
        {
            game.Engine.LoadSceneNow(Quorvex.Scenes.SandboxScene.Name);
            game.Frames(3);
        }
        else game.Play(5, Field());
        var gravity = game.Engine.Physics.Gravity;
        for (int i = 0; i < 3001; i++)
        {
            // Two frames held: the touch, then the stroke's first point; released at the same spot.
            var at = game.Screen(new(-4 + i % 5, 1 + i % 3 * 0.5f));
            game.Pointer.Frame(true, at).Frame(true, at).Frame(false, at);
            game.Frames(3);
        }
        Assert.DoesNotContain(game.Engine.Objects, o => o.Name == "Line");
        // An odd number of releases: in world 5 each tap still turned gravity once.
        Assert.Equal(sandbox ? gravity : -gravity, game.Engine.Physics.Gravity);
    }

    [Fact]
    public void A_one_frame_touch_draws_nothing_but_runs_the_release_steps_on_the_last_line()
    {
        using var game = new GameHarness();
        game.Play(5, Field());
        game.Draw(GameHarness.Straight(new(-4, 1), new(-2, 1)));
        Assert.Equal(new Vector2(0, 10), game.Engine.Physics.Gravity);
        game.Pointer.Tap(game.Screen(new(-5, -2)));
        game.Frames(3);
        Assert.Equal(new Vector2(0, -10), game.Engine.Physics.Gravity);
        Assert.Equal(1, DrawLine.instance.lineCount);

        // A short stroke in between leaves no body behind, so the earlier line is still the last one.
        game.Draw(new Vector2(-5, -2));
        Assert.Equal(new Vector2(0, 10), game.Engine.Physics.Gravity);
        game.Pointer.Tap(game.Screen(new(-5, -2)));
        game.Frames(3);
        Assert.Equal(new Vector2(0, -10), game.Engine.Physics.Gravity);
        Assert.Equal(1, DrawLine.instance.lineCount);
    }

    /// <summary>
    /// With createdLine still null the tap must not free the ball, unlike a tap that follows a
    /// finished line.
    /// </summary>
    [Fact]
    public void A_tap_before_any_line_releases_nothing()
    {
        using var game = new GameHarness();
        game.Play(1, Field());
        game.Pointer.Tap(game.Screen(new(-5, -2)));
        game.Frames(3);
        Assert.Null(DrawLine.instance.createdLine);
        Assert.NotEqual(RigidbodyType2D.Dynamic, game.Engine.FindWithTag("ball")!.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Fact]
    public void Pause_freezes_a_stroke_and_the_next_touch_continues_it()
    {
        using var game = new GameHarness();
        game.Play(1, Field());
        var first = GameHarness.Straight(new(-4, 1), new(-2, 1));
        game.Pointer.Frame(true, game.Screen(first[0]));
        foreach (var p in first) game.Pointer.Frame(true, game.Screen(p));
        game.Frames(first.Length + 1);
        int before = DrawLine.instance.posList.Count;
        // A move to (-1, 1) and a release are both fed in during the pause. Neither may add a
        // point or end the stroke, so drawState stays at drawing.
        DrawLine.instance.isPause = true;
        game.Pointer.Frame(true, game.Screen(new(-1, 1))).Frame(false, game.Screen(new(-1, 1)));
        game.Frames(2);
        Assert.Equal(before, DrawLine.instance.posList.Count);
        Assert.Equal(DrawState.drawing, DrawLine.instance.drawState);
        DrawLine.instance.isPause = false;
        // The new touch goes down at (-2, 1), where the stroke was frozen. One Line object and a
        // count of 1 show that it extended the old line instead of creating a second.
        game.Draw(GameHarness.Straight(new(-2, 1), new(-1, 1)));
        Assert.Equal(1, DrawLine.instance.lineCount);
        Assert.Single(game.Engine.Objects, o => o.Name == "Line");
    }

    [Fact]
    public void The_sandbox_removes_its_wheel_once_it_leaves_the_field()
    {
        using var game = new GameHarness();
        game.Engine.LoadSceneNow(Quorvex.Scenes.SandboxScene.Name);
        var wheel = game.Engine.Find("Wheel")!;
        for (int second = 0; second < 120 && !wheel.IsDestroyed; second++) game.Seconds(1);
        Assert.True(wheel.IsDestroyed, $"the wheel is still at {wheel.Transform.Position}");
    }
}
