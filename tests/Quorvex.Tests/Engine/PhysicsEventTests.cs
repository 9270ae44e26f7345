/*
 * Checks which contact and trigger calls components receive, and in what order. PhysicsRecorder
 * notes each call as its kind, a space and the other object's name, and the tests filter and count
 * those notes after the scene has run. A second component destroys its own object from inside a
 * call, to show what that does to the components after it.
 */
using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using static Quorvex.Tests.Engine.PhysicsScene;

namespace Quorvex.Tests.Engine;

public sealed class PhysicsEventTests
{
    [Theory]
    [InlineData(true, "Trigger")]
    [InlineData(false, "Contact")]
    public void BothSidesHearEnterOnceThenStay(bool trigger, string kind)
    {
        using var t = new TestEngine();
        Box(t.Engine, "Floor", new Vector2(0, -0.5f), new Vector2(10, 1));
        var pad = Box(t.Engine, "Pad", new Vector2(0, 0.1f), new Vector2(2, 0.2f), trigger: trigger);
        var padCalls = pad.AddComponent<PhysicsRecorder>();
        // Kept awake so that the number of Stay calls does not depend on when the ball would fall
        // asleep.
        var ball = Ball(t.Engine, new Vector2(0, 1.5f), body: b => b.SleepingAllowed = false);
        var ballCalls = ball.AddComponent<PhysicsRecorder>();

        t.Seconds(2);

        // As a trigger the pad lets the ball through to the floor, where it still overlaps the
        // pad; the filter leaves out calls about the floor.
        var padSide = padCalls.Calls.Where(c => c.EndsWith(" Ball")).ToList();
        var ballSide = ballCalls.Calls.Where(c => c.EndsWith(" Pad")).ToList();
        foreach (var side in new[] { padSide, ballSide })
        {
            Assert.Equal($"{kind}Enter", side[0].Split(' ')[0]);
            Assert.Single(side, c => c.StartsWith($"{kind}Enter"));
            Assert.True(side.Count > 20, $"only {side.Count} calls");
            Assert.All(side.Skip(1), c => Assert.StartsWith($"{kind}Stay", c));
        }
        if (!trigger)
        {
            // The ball is pushed up by the pad it fell on, and the impact speed is what it fell with.
            var landing = ballCalls.Contacts.First(c => c.Other.GameObject == pad);
            Assert.True(Vector2.Distance(landing.Normal, Vector2.UnitY) < 1e-3f, $"normal {landing.Normal}");
            // The ball's lower edge falls 1.05 units, from 1.25 to the pad's top at 0.2, which
            // gives about 4.5 at normal gravity.
            Assert.InRange(landing.RelativeSpeed, 3f, 6f);
            Assert.InRange(landing.Point.Y, 0.15f, 0.25f);
            // The pad is a bare collider, so there is no Rigidbody2D to report.
            Assert.Null(landing.OtherBody);
        }
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void ListenerThatDestroysItsObjectStopsThatSideOnly()
    {
        using var t = new TestEngine();
        Box(t.Engine, "Floor", new Vector2(0, -0.5f), new Vector2(10, 1));
        var ball = Ball(t.Engine, new Vector2(0, 1));
        ball.AddComponent<DestroyOnContact>();
        // Must be added after DestroyOnContact: its empty list shows that the call stops going to
        // later components once the object is destroyed.
        var after = ball.AddComponent<PhysicsRecorder>();

        t.Seconds(1);

        Assert.True(ball.IsDestroyed);
        Assert.Empty(after.Calls);
        Assert.Empty(t.Errors);
    }

    sealed class DestroyOnContact : Component
    {
        protected internal override void OnContactEnter(Contact2D contact) => Engine.Destroy(GameObject);
    }
}
