using System.Numerics;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Rendering;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.Playback;
using Quorvex.Scenes.Look;
using Quorvex.Services;

namespace Quorvex.Scenes;

/// <summary>The play scene "Play": the level controller, the drawing controller, the palette, kill zones, camera and panels.</summary>
public static class PlayScene
{
    public const string Name = "Play";

    /// <summary>
    /// The camera's distance from the play field. With the drawing controller's growth distance L = 11,
    /// a stroke grows once the finger is √(L² − d²) from its last point in the plane: 0.1 units here,
    /// about 8 pixels in a 720-pixel window. So the line keeps right under the pointer, and a resting
    /// pointer adds no points (that needs d &lt; L). Levels are tuned to this value.
    /// </summary>
    public const float CameraDistance = 10.999545f;

    /// <summary>Half the visible height on wide screens; the control bar widens it to 7 on narrow ones.</summary>
    public const float CameraSize = 4.7f;

    public static void Build(GameEngine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0, 0, -CameraDistance);
        // Levels span x −8.36…8.36: a screen too narrow for that shows more height rather than cut the sides.
        camera.AddComponent<Camera>(c => { c.OrthographicSize = CameraSize; c.MinHalfWidth = 8.4f; c.Background = WorldTheme.Current.Base; });
        WorldTheme.Current.AddBackdrop(engine);
        engine.CreateObject("GravityIndicator").AddComponent<GravityIndicator>();
        SceneFade.Ensure(engine);

        var templates = LevelTemplates.Create();
        LevelSetup.AddPalette(engine);
        LevelSetup.AddLoader(engine, templates);
        engine.CreateObject("DrawLine").AddComponent<DrawLine>(d => d.line = templates.Line.GetComponent<Rigidbody2D>());
        AddKillZones(engine);

        var ui = UiKit.Canvas(engine);
        // Before the control bar's panels, so that they cover its card when they open.
        GuidanceObjects.AddTutorial(engine, ui);
        var hud = PlayHud.Build(ui, engine.Localization);
        engine.CreateObject("UIManager").AddComponent<UIManager>(u =>
        {
            u.skipPanel = hud.SkipPanel;
            u.skipButton = hud.SkipButton;
            u.starhintPanel = hud.StarHintPanel;
            u.helpButton = hud.HelpButton;
            u.helpPanel = hud.HelpPanel;
            u.helpMessage = hud.HelpMessage;
            u.hintLabel = hud.HintLabel;
            u.restartPrompt = hud.RestartPrompt;
        });
        engine.CreateObject("ShareManager").AddComponent<ShareManager>();
        engine.CreateObject("LevelManager").AddComponent<LevelManager>(m =>
        {
            m.gameFiniashedPanel = hud.CompletePanel;
            m.finishedText = hud.FinishedText;
            m.starRankImages = hud.StarRankSprites;
            m.starRankImage = hud.StarRankImage;
            m.rankImages = hud.RankImages;
            m.levelOverpanel = hud.LevelOverPanel;
            m.get3StarButton = hud.Get3StarButton;
            m.get3StarText = UiKit.LabelOf(hud.Get3StarButton);
        });
        PlayReplays.AddTo(engine, ui);
        // Last, so that a stored solution that cannot be read costs the hint and nothing else.
        GuidanceObjects.AddHint(engine);
    }

    /// <summary>Half the size of the box the kill zones close in: whatever is outside it has fallen off the field.</summary>
    public static readonly Vector2 FieldReach = new(15, 9);

    // Trigger zones beyond every edge of the largest view (camera size 7 on a 4:3 screen): lines that
    // fall off the field go, in either direction of gravity. The sandbox's field fits inside them too.
    internal static void AddKillZones(GameEngine engine)
    {
        var r = FieldReach;
        (Vector2 at, Vector2 size)[] zones =
        {
            (new(0, -r.Y - 1), new(40, 2)), (new(0, r.Y + 1), new(40, 2)),
            (new(-r.X - 1, 0), new(2, 22)), (new(r.X + 1, 0), new(2, 22)),
        };
        foreach (var (at, size) in zones)
        {
            var zone = engine.CreateObject("KillZone");
            zone.Transform.LocalPosition = new Vector3(at, 0);
            zone.AddComponent<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = size; });
            zone.AddComponent<DestroyManager>();
        }
    }
}
