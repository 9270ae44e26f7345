using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Physics;

namespace Quorvex.Bench.Scenes;

/// <summary>A small level: a ground, a ramp, a stack of three boxes and a ball that rolls down the ramp into them.</summary>
public static class SmallScene
{
    /// <summary>Builds the level into the engine's active scene.</summary>
    public static void Build(GameEngine engine)
    {
        engine.Physics.Gravity = new Vector2(0, -10f);
        var ground = engine.CreateObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(20, 1));

        var ramp = engine.CreateObject("Ramp");
        ramp.Transform.LocalPosition = new Vector3(-4, 1, 0);
        ramp.Transform.LocalEulerAngles = new Vector3(0, 0, -20);
        ramp.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(5, 0.2f));

        for (int i = 0; i < 3; i++)
        {
            var box = engine.CreateObject($"Box{i}");
            box.Transform.LocalPosition = new Vector3(2, 0.25f + 0.5f * i, 0);
            box.AddComponent<Rigidbody2D>();
            box.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.5f, 0.5f));
        }

        var ball = engine.CreateObject("Ball");
        ball.Transform.LocalPosition = new Vector3(-6, 2.5f, 0);
        ball.AddComponent<Rigidbody2D>(b => b.SleepingAllowed = false);
        ball.AddComponent<CircleCollider2D>(c => { c.Radius = 0.25f; c.Restitution = 0.2f; });
    }
}
