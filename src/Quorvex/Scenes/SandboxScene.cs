using System.Numerics;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Rendering;
using Quorvex.Gameplay;
using Quorvex.Menus;
using Quorvex.Scenes.Look;

namespace Quorvex.Scenes;

/// <summary>
/// "Sandbox": the three movers on their own, with lines that stay where they are drawn — a
/// shuttling block, a slider whose motor reverses at its limits, and a wheel pushed along. Whatever
/// leaves the field (the wheel, once pushed off the ground) is removed by the play scene's kill
/// zones instead of falling for as long as the scene stays open.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(GameEngine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0, 0, -PlayScene.CameraDistance);
        var cam = camera.AddComponent<Camera>(c => { c.OrthographicSize = 5f; c.Background = WorldTheme.Sandbox.Base; });
        WorldTheme.Sandbox.AddBackdrop(engine);
        SceneFade.Ensure(engine);
        camera.AddComponent<CameraMananger>(m => m.cam = cam);

        engine.CreateObject("DrawLineManager").AddComponent<DrawLineManager>(d => d.line = LevelTemplates.Line().GetComponent<Rigidbody2D>());
        PlayScene.AddKillZones(engine);

        Block(engine, "Ground", new Vector3(0, -4.5f, 0), new Vector2(18, 0.5f), RigidbodyType2D.Static);

        // A block that shuttles left and right around its pivot.
        var pivot = engine.CreateObject("ShuttlePivot");
        pivot.Transform.LocalPosition = new Vector3(-4, 2.5f, 0);
        var shuttle = Block(engine, "Shuttle", pivot.Transform.LocalPosition, new Vector2(1.6f, 0.3f), RigidbodyType2D.Kinematic);
        shuttle.AddComponent<MoveCircle>(m => { m.pivot = pivot; m.dir = Vector3.UnitX; m.speed = 1.5f; m.maxDis = 2f; });

        // A platform on a slider that runs up and down, reversing at ±1.5.
        var slider = Block(engine, "Slider", new Vector3(3.5f, 0, 0), new Vector2(2, 0.3f), RigidbodyType2D.Dynamic);
        slider.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        slider.AddComponent<SliderJoint2D>(j =>
        {
            j.AxisAngle = 90; j.UseMotor = true; j.MotorSpeed = 1.2f; j.MaxMotorForce = 1000;
        });
        slider.AddComponent<SliderJointControl>(s => s.maxLimit = 1.5f);

        // A wheel pushed gently to the right.
        var wheel = engine.CreateObject("Wheel");
        wheel.Transform.LocalPosition = new Vector3(-6, -3.6f, 0);
        wheel.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.8f), Color = Palette.Colors[3], OutlineColor = Palette.Ink, OutlineWidth = 0.03f, Symbol = "▲" });
        var wheelBody = wheel.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Dynamic);
        wheel.AddComponent<CircleCollider2D>(c => { c.Radius = 0.4f; c.Friction = 0.8f; });
        engine.CreateObject("Car").AddComponent<CarManager>(c => c.wheel = wheelBody);

        var ui = UiKit.Canvas(engine);
        var texts = engine.Localization;
        // The sandbox has no goal to end it: the way out is always on screen, and Escape takes it too.
        UiKit.Button(ui, "Back", texts.Get("Back"), Vector2.Zero, new Vector2(110, 56), new Vector2(180, 64), () => engine.LoadScene(MainMenuScene.Name), Palette.Ground, 28);
        ui.AddComponent<BackKey>(k => k.back = () => engine.LoadScene(MainMenuScene.Name));
        UiKit.Label(ui, "Hint", texts.Get(HintTerm), new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(760, 50), 30, Palette.Ink);
    }

    public const string HintTerm = "Draw lines: they stay where you draw them.";

    static GameObject Block(GameEngine engine, string name, Vector3 at, Vector2 size, RigidbodyType2D type)
    {
        var block = engine.CreateObject(name);
        block.Transform.LocalPosition = at;
        block.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite { Shape = SpriteShape.Rectangle, Size = size, Color = Palette.Ground });
        block.AddComponent<Rigidbody2D>(b => b.BodyType = type);
        block.AddComponent<BoxCollider2D>(c => c.Size = size);
        return block;
    }
}
