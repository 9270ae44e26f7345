using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Physics.Geometry;

namespace Quorvex.Bench.Scenes;

/// <summary>
/// A pile of drawn strips: 50 strokes of 60 segments (half-width 0.05, smooth curves from a fixed
/// seed) dropped, two per layer, into a walled box on a static ground, where they come to rest on each other.
/// </summary>
public static class PileScene
{
    public const int StripCount = 50;
    public const int Segments = 60;
    public const float HalfWidth = 0.05f;
    public const float SegmentLength = 0.05f;

    /// <summary>Simulated time after which the pile has settled.</summary>
    public const float SettleSeconds = 12f;

    /// <summary>Builds the ground, the walls and the strips into the engine's active scene.</summary>
    public static List<Rigidbody2D> Build(GameEngine engine, int seed = 7)
    {
        engine.Physics.Gravity = new Vector2(0, -10f);
        Wall(engine, "Ground", new Vector2(0, -1), new Vector2(8, 2));
        Wall(engine, "Left", new Vector2(-3.6f, 6), new Vector2(0.4f, 12));
        Wall(engine, "Right", new Vector2(3.6f, 6), new Vector2(0.4f, 12));

        var random = new Random(seed);
        var strips = new List<Rigidbody2D>(StripCount);
        for (int i = 0; i < StripCount; i++)
        {
            var outline = StrokeOutline.Build(StrokeShapes.SmoothCurve(random, Segments, SegmentLength), HalfWidth);
            var strip = engine.CreateObject($"Strip{i}");
            // Two strokes side by side per layer, layers a stroke's greatest height apart: nothing overlaps at the start.
            strip.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -1.6f : 1.6f, 1f + 1.05f * (i / 2), 0);
            strips.Add(strip.AddComponent<Rigidbody2D>());
            strip.AddComponent<PolygonCollider2D>(c =>
            {
                c.Friction = 0.6f;
                c.SetPath(outline);
            });
        }
        return strips;
    }

    /// <summary>Runs whole physics steps of <paramref name="step"/> seconds until <see cref="SettleSeconds"/> have passed.</summary>
    public static void Settle(GameEngine engine, float step)
    {
        for (int i = 0, n = (int)MathF.Round(SettleSeconds / step); i < n; i++) engine.RunFrame(step);
    }

    static void Wall(GameEngine engine, string name, Vector2 at, Vector2 size)
    {
        var wall = engine.CreateObject(name);
        wall.Transform.LocalPosition = new Vector3(at, 0);
        wall.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = size;
            c.Friction = 0.6f;
        });
    }
}
