/*
 * Runs small scenes through the whole engine and checks how bodies rest, sleep, wake, move and
 * leave the world. Each test builds its objects with the PhysicsScene helpers, lets a TestEngine
 * run for some seconds or frames, and then reads transforms and body state. Most position checks
 * are ranges, so they hold the behaviour and not the solver's exact numbers; the last test
 * compares exact bits instead.
 */
using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using static Quorvex.Tests.Engine.PhysicsScene;

namespace Quorvex.Tests.Engine;

public sealed class PhysicsBodyTests
{
    [Fact]
    public void ZigZagStripHoldsARestingBall()
    {
        using var t = new TestEngine();
        var strip = Strip(t.Engine, ZigZag(-3, 3, 0.4f, 0.25f));
        // The zig-zag has peaks at x = -0.2 and 0.6 and a valley at 0.2, so the ball should roll
        // into that valley. With a radius of 0.3 and a half width of 0.05 on slopes of about 32
        // degrees, its centre rests near y = 0.4.
        var ball = Ball(t.Engine, new Vector2(0.1f, 1.5f), radius: 0.3f);

        t.Seconds(3);

        var body = ball.GetComponent<Rigidbody2D>()!;
        Assert.InRange(At(ball).Y, 0.25f, 0.8f);
        Assert.InRange(At(ball).X, -0.8f, 0.8f);
        Assert.True(body.LinearVelocity.Length() < 0.05f, $"still moving at {body.LinearVelocity}");
        // A smooth stroke needs only a few pieces per fixture, not one per segment.
        Assert.InRange(strip.GetComponent<PolygonCollider2D>()!.FixtureCount, 1, 15);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void KinematicBodyTurnedDynamicStartsFalling()
    {
        using var t = new TestEngine();
        var ball = Ball(t.Engine, new Vector2(0, 5), type: RigidbodyType2D.Kinematic);
        t.Seconds(0.5f);
        // Gravity must not touch a kinematic body, so the height is compared exactly.
        Assert.Equal(5f, At(ball).Y);

        ball.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        t.Seconds(0.5f);

        // Falling 1 unit from rest in 0.5 s takes a pull of 8 units per second squared, so the new
        // type has to act almost at once.
        Assert.True(At(ball).Y < 4f, $"ball at {At(ball)}");
    }

    [Fact]
    public void AwakeBodiesAreTheMovingOnesAndTheOnesCodeMoved()
    {
        using var t = new TestEngine();
        Box(t.Engine, "ground", new Vector2(0, -1), new Vector2(10, 1));
        var ball = Ball(t.Engine, new Vector2(0, 1));
        var parked = Ball(t.Engine, new Vector2(3, 2), type: RigidbodyType2D.Kinematic);
        var awake = new List<Rigidbody2D>();
        t.Frames(2);
        t.Engine.Physics.CollectAwakeBodies(awake);
        Assert.Contains(ball.GetComponent<Rigidbody2D>()!, awake);

        // Resting long enough, everything sleeps; a body moved by code counts as awake before the next step.
        t.Seconds(3);
        t.Engine.Physics.CollectAwakeBodies(awake);
        // The list still held the ball from the first call, so this also shows that collecting
        // replaces its content and does not append.
        Assert.Empty(awake);
        parked.Transform.Position = new Vector3(3, 3, 0);
        // No frame runs between the move and this call, so the move itself must mark the body as
        // awake.
        t.Engine.Physics.CollectAwakeBodies(awake);
        Assert.Equal([parked.GetComponent<Rigidbody2D>()!], awake);
    }

    [Fact]
    public void NegatedGravityMakesARestingBallRise()
    {
        using var t = new TestEngine();
        Box(t.Engine, "Ground", new Vector2(0, -0.5f), new Vector2(10, 1));
        var ball = Ball(t.Engine, new Vector2(0, 0.25f));
        t.Seconds(2);
        Assert.False(ball.GetComponent<Rigidbody2D>()!.IsAwake);

        // The ball is asleep here, and a sleeping body is not moved by gravity, so changing the
        // gravity has to wake it.
        t.Engine.Physics.Gravity = -t.Engine.Physics.Gravity;
        t.Seconds(1);

        Assert.True(At(ball).Y > 2f, $"ball at {At(ball)}");
    }

    /// <summary>
    /// The axis points up and translation counts from where the block starts, y = 1, so the limits
    /// of -1 and 1.5 lie at y = 0 and y = 2.5. At speed 2 the motor could cover 4 units in each
    /// run, more than the 2.5 between the limits, so the block has time to arrive and must then be
    /// held there. X must not change, as the joint leaves only the axis free.
    /// </summary>
    [Fact]
    public void SliderJointMotorStopsAtEachLimit()
    {
        using var t = new TestEngine();
        var block = Box(t.Engine, "Block", new Vector2(2, 1), new Vector2(1, 0.2f), RigidbodyType2D.Dynamic);
        var slider = block.AddComponent<SliderJoint2D>(j =>
        {
            j.AxisAngle = 90;
            j.UseLimits = true;
            j.LowerTranslation = -1;
            j.UpperTranslation = 1.5f;
            j.UseMotor = true;
            j.MotorSpeed = 2;
            j.MaxMotorForce = 1000;
        });

        t.Seconds(2);
        Assert.Equal(1.5f, slider.JointTranslation, 0.02f);
        Assert.Equal(2.5f, At(block).Y, 0.02f);
        Assert.Equal(2f, At(block).X, 0.001f);

        slider.MotorSpeed = -slider.MotorSpeed;
        t.Seconds(2);
        Assert.Equal(-1f, slider.JointTranslation, 0.02f);
        Assert.Equal(2f, At(block).X, 0.001f);
    }

    [Fact]
    public void DestroyedObjectLeavesTheWorldAndWakesWhatRestedOnIt()
    {
        using var t = new TestEngine();
        var platform = Box(t.Engine, "Platform", new Vector2(0, 0), new Vector2(4, 0.2f));
        var recorder = platform.AddComponent<PhysicsRecorder>();
        var crate = Box(t.Engine, "Crate", new Vector2(0, 0.6f), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic);
        t.Seconds(2);
        // The crate has to be asleep first, or its later fall would not show that destroying the
        // platform wakes it.
        Assert.False(crate.GetComponent<Rigidbody2D>()!.IsAwake);
        int bodies = t.Engine.Physics.World.BodyList.Count;

        t.Engine.Destroy(platform);
        t.Frames(1);
        // Counted one frame after the destroy, so calls made while the platform leaves are allowed
        // and only later ones fail the test.
        int calls = recorder.Calls.Count;
        t.Seconds(1);

        Assert.Equal(bodies - 1, t.Engine.Physics.World.BodyList.Count);
        Assert.Equal(calls, recorder.Calls.Count);
        Assert.True(At(crate).Y < -1f, $"crate at {At(crate)}");
    }

    /// <summary>
    /// At 90 units per second a step of 0.02 s moves the ball 1.8 units, 18 times the strip's
    /// thickness of 0.1, so checking positions only at the end of steps would miss the hit. Null
    /// gives the strip the implicit static body.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void FastBulletDoesNotPassThroughAThinStrip(RigidbodyType2D? stripType)
    {
        using var t = new TestEngine();
        var strip = Strip(t.Engine, [new Vector2(-2, 0), new Vector2(0, 0.02f), new Vector2(2, 0)], 0.05f, stripType);
        // Without gravity the dynamic strip stays in place until the ball hits it. The static case
        // has no Rigidbody2D to set.
        if (stripType != null) strip.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        var ball = Ball(t.Engine, new Vector2(0.3f, 3), radius: 0.05f, body: b =>
        {
            b.IsBullet = true;
            b.LinearVelocity = new Vector2(0, -90);
        });

        for (int i = 0; i < 30; i++)
        {
            t.Frames(1);
            // Compared with the strip's current height, since the dynamic strip is pushed down by
            // the hit, and checked each frame so that a brief pass is caught too.
            Assert.True(At(ball).Y > At(strip).Y, $"ball at {At(ball)} passed the strip at {At(strip)} after frame {i}");
        }
    }

    [Fact]
    public void IdenticalRunsGiveBitIdenticalPositions()
    {
        static List<int> Run()
        {
            using var t = new TestEngine();
            Strip(t.Engine, ZigZag(-4, 4, 0.5f, 0.3f));
            var moving = new List<GameObject>();
            for (int i = 0; i < 6; i++)
            {
                moving.Add(Ball(t.Engine, new Vector2(-2 + 0.7f * i, 2 + 0.3f * i), radius: 0.2f));
                moving.Add(Strip(t.Engine, [new Vector2(-1 + 0.3f * i, 4 + i), new Vector2(-0.5f + 0.3f * i, 4.3f + i), new Vector2(0.2f * i, 4 + i)], 0.05f, RigidbodyType2D.Dynamic));
            }
            for (int step = 0; step < 300; step++) t.Engine.RunFrame(0.02f);
            // Floats are compared as their raw bits, so a difference in the last bit of x, y or
            // the angle of one of the 12 moving objects fails the test.
            return moving.SelectMany(o => new[] { o.Transform.Position.X, o.Transform.Position.Y, o.Transform.LocalEulerAngles.Z })
                .Select(BitConverter.SingleToInt32Bits).ToList();
        }

        Assert.Equal(Run(), Run());
    }
}
