/*
 * Fills an engine with a hand-placed scene: a camera, a ball with a ramp, ground and cup to run
 * into, a few sprites and a line to look at, and a small canvas. Build calls the private helpers
 * in turn, and each creates its objects through the engine it is given. The helpers share only the
 * colours and one world layout, so moving the ramp, ball, ground or cup can break the ball's run.
 * Motion comes from the engine's physics, and the click handler is the one piece of game logic
 * added here.
 */
using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;

namespace Quorvex.Demo;

/// <summary>
/// A small scene that shows the engine working end to end in a window: a ball falls on a ramp and
/// rolls along the ground, a line renderer and the sprite shapes are drawn, and a button logs its clicks.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    static readonly Color Sky = Color.FromHex("#F4EFE6");
    static readonly Color Ground = Color.FromHex("#3D405B");
    /// <summary>
    /// The cup and its symbol use this colour too, so a change here recolours more than the ball.
    /// </summary>
    static readonly Color Ball = Color.FromHex("#E07A5F");
    static readonly Color Ink = Color.FromHex("#22223B");

    /// <summary>
    /// Creates new objects on each call without looking for earlier ones, so it expects a scene
    /// that does not hold them yet.
    /// </summary>
    public static void Build(GameEngine engine)
    {
        AddCamera(engine);
        AddBox(engine, "Ground", new Vector2(0, -4.2f), new Vector2(16, 0.6f), 0);
        // The −18° tilt lowers the right end, about 0.85 below the centre, which sends the ball
        // towards the cup. The ramp spans x from about −6.2 to −1, so a ball dropped at −5.2 lands
        // near its high end.
        AddBox(engine, "Ramp", new Vector2(-3.6f, 0.2f), new Vector2(5.5f, 0.35f), -18);
        AddBall(engine, new Vector2(-5.2f, 3.6f), 0.45f);
        AddShapes(engine);
        AddStroke(engine);
        AddUi(engine);
    }

    static void AddCamera(GameEngine engine)
    {
        var obj = engine.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Position = new Vector3(0, 0, -10);
        obj.AddComponent<Camera>(c => { c.OrthographicSize = 5; c.Background = Sky; });
    }

    /// <summary>
    /// One size feeds both the sprite and the collider, and the rotation sits on their shared
    /// transform, so what is seen and what collides stay matched.
    /// </summary>
    static GameObject AddBox(GameEngine engine, string name, Vector2 position, Vector2 size, float degrees)
    {
        var obj = engine.CreateObject(name);
        obj.Position = new Vector3(position, 0);
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        obj.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite { Name = name, Shape = SpriteShape.RoundedRectangle, Size = size, Roundness = 0.3f, Color = Ground });
        // A collider without a body of its own is static.
        obj.AddComponent<BoxCollider2D>(c => c.Size = size);
        return obj;
    }

    /// <summary>
    /// The ball is the one object given a Rigidbody2D, so it alone falls. Its sprite is sized by
    /// diameter and its collider by radius: 0.45 gives a sprite 0.9 wide.
    /// </summary>
    static GameObject AddBall(GameEngine engine, Vector2 position, float radius)
    {
        var obj = engine.CreateObject("Ball");
        obj.Position = new Vector3(position, 0);
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite
            {
                Name = "ball",
                Shape = SpriteShape.Circle,
                Size = new Vector2(radius * 2),
                Color = Ball,
                OutlineColor = Ink,
                OutlineWidth = 0.06f,
                Symbol = "★",
                SymbolColor = Color.White,
            };
            r.SortOrder = 2;
        });
        obj.AddComponent<Rigidbody2D>();
        obj.AddComponent<CircleCollider2D>(c => { c.Radius = radius; c.Friction = 0.6f; c.Restitution = 0.2f; });
        return obj;
    }

    // One of each procedural shape along the top right, so that a screenshot shows them all.
    static void AddShapes(GameEngine engine)
    {
        var shapes = new (SpriteShape Shape, string Color)[]
        {
            (SpriteShape.Rectangle, "#81B29A"), (SpriteShape.Triangle, "#F2CC8F"), (SpriteShape.Star, "#F2CC8F"),
            (SpriteShape.Heart, "#E07A5F"), (SpriteShape.Circle, "#81B29A"),
        };
        for (int i = 0; i < shapes.Length; i++)
        {
            var obj = engine.CreateObject($"Shape {shapes[i].Shape}");
            obj.Position = new Vector3(1.2f + i * 1.3f, 2.6f, 0);
            obj.Transform.LocalEulerAngles = new Vector3(0, 0, i * 8);
            // The lambda captures the loop variable itself, not a copy, so it has to run before i
            // moves on; run after the loop, it would index past the array.
            obj.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite
            {
                Name = shapes[i].Shape.ToString(),
                Shape = shapes[i].Shape,
                Size = new Vector2(0.9f),
                Color = Color.FromHex(shapes[i].Color),
                OutlineColor = Ink,
                OutlineWidth = 0.04f,
            });
        }

        // The ground's top is at −4.2 + 0.3 = −3.9, and a cup 1.4 high centred at −3.2 has its
        // bottom there too, so it stands exactly on the ground.
        AddCup(engine, new Vector2(5.6f, -3.2f), new Vector2(1.6f, 1.4f), 0.15f);
    }

    // A bucket on the ground at the end of the ball's run: its walls collide, so the ball stops at it.
    static void AddCup(GameEngine engine, Vector2 position, Vector2 size, float thickness)
    {
        var cup = engine.CreateObject("Cup");
        cup.Position = new Vector3(position, 0);
        cup.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite
        {
            Name = "cup",
            Shape = SpriteShape.Cup,
            Size = size,
            Thickness = thickness,
            Color = Ball,
            Symbol = "●",
            SymbolColor = Ball,
        });
        // Offsets are to a wall's centre, so half a thickness is taken off each side: (1.6 − 0.15)
        // / 2 = 0.725 puts the outer face at 0.8, the sprite's edge.
        float wallX = (size.X - thickness) * 0.5f;
        foreach (float x in new[] { -wallX, wallX })
            cup.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(thickness, size.Y); c.Offset = new Vector2(x, 0); });
        // The floor lies flush with the sprite's bottom: its centre is at −0.625 and its lower
        // face at −0.7. The top gets no collider and stays open.
        cup.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(size.X, thickness); c.Offset = new Vector2(0, (thickness - size.Y) * 0.5f); });
    }

    // A drawn stroke as the player would leave it: widths narrowing from start to end.
    static void AddStroke(GameEngine engine)
    {
        var obj = engine.CreateObject("Stroke");
        var line = obj.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.22f;
            l.EndWidth = 0.08f;
            l.Color = Ink;
            l.UseWorldSpace = true;
            l.SortOrder = 1;
        });
        var points = new List<Vector3>();
        // The inclusive bound gives 25 points, so t reaches exactly 1. The three-quarter sine wave
        // starts at y −1.2, peaks at −0.6 when i is 8 and ends at −1.8.
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f;
            points.Add(new Vector3(0.6f + t * 3.6f, -1.2f + MathF.Sin(t * MathF.PI * 1.5f) * 0.6f, 0));
        }
        line.SetPositions(points);
    }

    static void AddUi(GameEngine engine)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        canvas.CreateChild("Title").AddComponent<Text>(t =>
        {
            t.Anchor = new Vector2(0.5f, 0); t.Pivot = new Vector2(0.5f, 0); t.Position = new Vector2(0, 24); t.Size = new Vector2(900, 70);
            t.Content = "Quorvex — 关卡 1"; t.FontSize = 52; t.Color = Ink;
        });

        var buttonObj = canvas.CreateChild("Button");
        buttonObj.AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(0, 0); i.Pivot = new Vector2(0, 0); i.Position = new Vector2(32, 32); i.Size = new Vector2(220, 72);
            i.Sprite = new Sprite { Name = "button", Shape = SpriteShape.RoundedRectangle, Size = new Vector2(220, 72), Roundness = 0.3f };
            i.Color = Color.FromHex("#3D5A80");
        });
        var button = buttonObj.AddComponent<Button>();
        // The handler captures the engine passed to Build, so clicks go to that engine's log.
        button.OnClick.AddListener(() => engine.Log.Info("demo button clicked"));
        buttonObj.CreateChild("Label").AddComponent<Text>(t =>
        {
            t.Stretch = true; t.Content = "继续 Continue"; t.FontSize = 30; t.Color = Color.White;
        });
    }
}
