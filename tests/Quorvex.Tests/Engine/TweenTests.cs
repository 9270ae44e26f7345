/*
 * Checks tweens and spline walkers by stepping a TestEngine a counted number of frames and
 * comparing values, handles and counters. The frame counts rest on 60 frames per second, so 0.1 s
 * is 6 frames and 0.5 s is 30. Most tests stop one frame short of an end, check that it has not
 * come, then step once more. Tests build their own engine and dispose it, and share no state.
 */
using System.Numerics;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Splines;
using Quorvex.Engine.Tweening;

namespace Quorvex.Tests.Engine;

public sealed class TweenTests
{
    /// <summary>
    /// Compares by distance, for points in the middle of a movement where frame times add up with
    /// rounding. End points are compared exactly instead, because a finished tween has to land on
    /// its target.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_fade_reaches_its_alpha_at_its_duration_and_not_before()
    {
        using var t = new TestEngine();
        var e = t.Engine;
        var sprite = e.CreateObject("sprite").AddComponent<SpriteRenderer>();
        int completed = 0;
        var fade = e.Tweens.Fade(sprite, 0f, 0.3f).OnComplete(() => completed++);

        // 0.3 s is 18 frames, so after 17 the fade must still be running and the next frame must
        // end it.
        t.Frames(17);
        Assert.True(sprite.Color.A > 0f, $"alpha {sprite.Color.A} after 17 frames");
        Assert.True(fade.IsAlive);

        t.Frames(1);
        Assert.Equal(0f, sprite.Color.A);
        // Comparing the whole colour shows that the fade touched alpha and left red, green and
        // blue alone.
        Assert.Equal(Color.White.WithAlpha(0f), sprite.Color);
        Assert.False(fade.IsAlive);
        Assert.Equal(0, e.Tweens.ActiveCount);

        // The extra frames would expose a completion that is called again after the end.
        t.Frames(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_delay_holds_the_value_and_start_values_are_read_when_it_ends()
    {
        using var t = new TestEngine();
        var e = t.Engine;
        var obj = e.CreateObject("mover");
        // The delay covers frames 1 to 30 and the movement frames 31 to 60.
        e.Tweens.MoveTo(obj, new Vector3(10, 0, 0), 0.5f).SetDelay(0.5f);

        t.Frames(15);
        Assert.Equal(Vector3.Zero, obj.Position);
        // Moved by someone else during the delay: the tween starts from here.
        obj.Position = new Vector3(2, 0, 0);
        // This makes 29 frames, the last check inside the delay: the tween must not have
        // overwritten the position set from outside.
        t.Frames(14);
        Assert.Equal(new Vector3(2, 0, 0), obj.Position);

        // 0.75 s in: half way from (2, 0, 0) to (10, 0, 0).
        t.Frames(16);
        Near(new Vector3(6, 0, 0), obj.Position);
        t.Frames(15);
        Assert.Equal(new Vector3(10, 0, 0), obj.Position);
    }

    [Fact]
    public void Endless_loops_keep_going_until_cancelled()
    {
        using var t = new TestEngine();
        var e = t.Engine;
        var obj = e.CreateObject("pulse");
        // -1 lies outside the tweened range, so a setter that is never called cannot pass the
        // checks below.
        float restart = -1, yoyo = -1;
        bool completed = false;
        var a = e.Tweens.Value(0f, 1f, 0.1f, v => restart = v, obj).SetLoops(-1).OnComplete(() => completed = true);
        var b = e.Tweens.Value(0f, 1f, 0.1f, v => yoyo = v, obj).SetLoops(-1, LoopType.Yoyo);

        // 600 loops, then a third of the way into the next one.
        t.Frames(3600 + 2);
        Assert.True(a.IsAlive && b.IsAlive);
        Assert.Equal(2, e.Tweens.ActiveCount);
        // Waiting changes nothing an endless loop would end.
        Assert.Equal(0, e.Tweens.EndingCount);
        // A loop lasts 6 frames, so 2 frames into one is 2/6. 600 loops is an even number, so the
        // yoyo is on its way up and agrees with the restarting tween.
        Assert.Equal(1 / 3f, restart, 1e-2f);
        Assert.Equal(1 / 3f, yoyo, 1e-2f);
        // Two thirds into an odd loop: the yoyo runs back down.
        t.Frames(8);
        // Frame 3610 is 601 loops of 6 frames and 4 more, so the restarting tween reads 4/6 and
        // the yoyo 1 - 4/6.
        Assert.Equal(2 / 3f, restart, 1e-2f);
        Assert.Equal(1 / 3f, yoyo, 1e-2f);

        // Both tweens were given obj as their owner, so one call ends them. The values stay where
        // they were, and cancelling does not count as completing.
        e.Tweens.Cancel(obj);
        Assert.False(a.IsAlive || b.IsAlive);
        Assert.Equal(0, e.Tweens.ActiveCount);
        float heldRestart = restart, heldYoyo = yoyo;
        t.Frames(10);
        Assert.Equal(heldRestart, restart);
        Assert.Equal(heldYoyo, yoyo);
        Assert.False(completed);
    }

    [Fact]
    public void Tweens_that_will_end_are_counted_until_they_do()
    {
        using var t = new TestEngine();
        var e = t.Engine;
        var obj = e.CreateObject("fade");
        e.Tweens.Value(0f, 1f, 0.2f, _ => { }, obj).SetDelay(0.1f);
        e.Tweens.Value(0f, 1f, 0.1f, _ => { }, obj).SetLoops(2);
        e.Tweens.Value(0f, 1f, 0.1f, _ => { }, obj).SetLoops(-1);
        // The delayed tween needs 0.1 + 0.2 = 0.3 s and the looped one 2 * 0.1 = 0.2 s; both count
        // at once, even during the delay. The endless one is left out.
        Assert.Equal(2, e.Tweens.EndingCount);
        // At 0.25 s the looped tween is over and the delayed one is not; at 0.35 s only the
        // endless one is left.
        t.Seconds(0.25f);
        Assert.Equal(1, e.Tweens.EndingCount);
        t.Seconds(0.1f);
        Assert.Equal((0, 1), (e.Tweens.EndingCount, e.Tweens.ActiveCount));
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_ends_silently()
    {
        using var t = new TestEngine();
        var e = t.Engine;
        var sprite = e.CreateObject("sprite").AddComponent<SpriteRenderer>();
        // No components: nothing in the engine tells the tweener about this one's end.
        var bare = e.CreateObject("bare");
        int calls = 0, completions = 0;
        e.Tweens.Fade(sprite, 0f, 0.5f).OnComplete(() => completions++);
        e.Tweens.Value(0f, 1f, 0.5f, _ => calls++, bare).OnComplete(() => completions++);

        // 10 of 30 frames leave both tweens part of the way, so a later write would show as a
        // changed alpha or call count.
        t.Frames(10);
        float alpha = sprite.Color.A;
        int callsBefore = calls;
        e.Destroy(sprite.GameObject);
        e.Destroy(bare);
        // Runs well past the 0.5 s at which both would have completed had their objects lived.
        t.Frames(60);

        Assert.Equal(alpha, sprite.Color.A);
        Assert.Equal(callsBefore, calls);
        Assert.Equal(0, completions);
        Assert.Equal(0, e.Tweens.ActiveCount);
        // Starting a tween on a destroyed object does not throw; it returns a handle that is
        // already dead.
        Assert.False(e.Tweens.MoveTo(bare, Vector3.One, 1f).IsAlive);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_path_curves_through_its_points_and_ends_on_the_last()
    {
        using var t = new TestEngine();
        var e = t.Engine;
        var obj = e.CreateObject("rider");
        Vector3[] points = [new(2, 1, 0), new(4, -1, 0), new(6, 0, 0)];
        var path = e.Tweens.MoveAlongPath(obj, points, 0.5f).SetEase(Ease.InOutQuad);

        // Start and end both have Y = 0, so a height above 0.8 can only come from the curve rising
        // to the first point at Y = 1. The limit is below 1 because a frame need not fall exactly
        // on that point.
        float highest = 0f;
        for (int i = 0; i < 29; i++)
        {
            t.Frames(1);
            highest = MathF.Max(highest, obj.Position.Y);
        }
        Assert.True(path.IsAlive);
        Assert.True(highest > 0.8f, $"highest point {highest}");
        t.Frames(1);
        Assert.Equal(points[^1], obj.Position);
        Assert.False(path.IsAlive);
    }

    [Fact]
    public void Throwing_callbacks_are_logged_and_the_others_go_on()
    {
        using var t = new TestEngine();
        t.ExpectErrors("InvalidOperationException: setter", "InvalidOperationException: completion");
        var e = t.Engine;
        var obj = e.CreateObject("a");
        var other = e.CreateObject("b");
        float value = 0f;
        Tween? followUp = null;
        // The setter would throw on several frames if it were called again, so the total of two
        // errors below also shows that the tween stops after its first failure.
        e.Tweens.Value(0f, 1f, 0.1f, v => { if (v > 0.5f) throw new InvalidOperationException("setter"); }, obj);
        e.Tweens.Value(0f, 1f, 0.2f, _ => { }, obj).OnComplete(() => throw new InvalidOperationException("completion"));
        var cancelled = e.Tweens.Value(0f, 1f, 5f, _ => { }, other);
        // Later in the same pass: starts a tween and cancels another object's from its completion.
        var survivor = e.Tweens.Value(0f, 1f, 0.2f, v => value = v, obj).OnComplete(() =>
        {
            // Both calls change the set of tweens while the engine is still stepping through it,
            // which must neither skip nor break the others.
            followUp = e.Tweens.MoveTo(obj, new Vector3(1, 0, 0), 0.1f);
            e.Tweens.Cancel(other);
        });

        t.Frames(12);
        Assert.Equal(2, t.Errors.Count());
        Assert.Contains(t.Errors, m => m.Contains("InvalidOperationException: setter"));
        Assert.Contains(t.Errors, m => m.Contains("InvalidOperationException: completion"));
        Assert.Equal(1f, value);
        Assert.False(survivor.IsAlive);
        Assert.False(cancelled.IsAlive);
        Assert.NotNull(followUp);
        // The one left is followUp: the throwing tweens and the survivor have ended, and the 5 s
        // tween was cancelled.
        Assert.Equal(1, e.Tweens.ActiveCount);

        t.Frames(6);
        Assert.Equal(new Vector3(1, 0, 0), obj.Position);
        Assert.Equal(0, e.Tweens.ActiveCount);
        Assert.Equal(2, t.Errors.Count());
    }

    [Fact]
    public void A_walker_reaches_the_end_after_its_duration_and_loops_when_asked()
    {
        using var t = new TestEngine();
        var e = t.Engine;
        // Two points make a straight line up the Y axis, so the forward angle is a quarter turn,
        // pi / 2.
        var line = new BezierSpline([new Vector3(0, 0, 0), new Vector3(0, 10, 0)]);
        int finished = 0;
        var once = e.CreateObject("once").AddComponent<SplineWalker>(w =>
        {
            w.Spline = line;
            w.Duration = 0.5f;
            w.LookForward = true;
            w.OnFinished = () => finished++;
        });
        var looping = e.CreateObject("looping").AddComponent<SplineWalker>(w =>
        {
            w.Spline = line;
            w.Duration = 0.5f;
            w.Loop = true;
            // Adds 100 rather than 1, so a call from the looping walker could not be mistaken for
            // one from the other.
            w.OnFinished = () => finished += 100;
        });

        t.Frames(29);
        Assert.True(once.Transform.Position.Y < 10f);
        Assert.Equal(0, finished);
        t.Frames(1);
        Assert.Equal(new Vector3(0, 10, 0), once.Transform.Position);
        Assert.Equal(MathF.PI / 2, once.Transform.Angle2D, 1e-3f);
        Assert.True(once.IsFinished);
        Assert.Equal(1, finished);

        // 0.75 s: the looping walker is half way through its second lap; the other stays put.
        t.Frames(15);
        Near(new Vector3(0, 5, 0), looping.Transform.Position, 1e-2f);
        Assert.Equal(new Vector3(0, 10, 0), once.Transform.Position);
        Assert.Equal(1, finished);
        Assert.False(looping.IsFinished);

        // Restart puts the walker back at the start at once, without waiting for a frame, and lets
        // it finish and report a second time.
        once.Restart();
        Assert.Equal(Vector3.Zero, once.Transform.Position);
        t.Frames(30);
        Assert.Equal(2, finished);
    }
}
