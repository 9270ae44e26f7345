using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;
using Quorvex.Scenes.Look;

namespace Quorvex.Effects;

/// <summary>
/// A short fade between scenes: a screen-wide picture in the new scene's background colour, on
/// a canvas above the scenes' own UI (and below the video and share overlays), that goes from opaque
/// to clear over <see cref="Duration"/> seconds of real time after each load. It never takes the
/// pointer, and once clear its canvas is switched off, so it is neither drawn nor hit-tested.
/// One object for the whole run, kept across scene loads.
/// </summary>
public sealed class SceneFade : Component
{
    public const float Duration = 0.25f;

    // A long first frame after a heavy scene build would skip most of the fade.
    const float MaxStep = 1f / 30f;

    Canvas canvas = null!;
    Image cover = null!;
    SceneDefinition? scene;
    float sinceLoad = float.MaxValue;
    float elapsed = Duration;

    /// <summary>The cover's opacity now: 1 right after a load, 0 once the fade is over.</summary>
    public float Opacity => cover.Color.A;

    /// <summary>The picture that covers the screen during a fade.</summary>
    public Image Cover => cover;

    /// <summary>Makes the fade once per engine; every scene's builder calls it.</summary>
    public static void Ensure(GameEngine engine)
    {
        if (engine.FindComponent<SceneFade>() != null) return;
        var obj = engine.CreateObject("SceneFade");
        obj.AddComponent<Canvas>(c => { c.SortOrder = DrawOrders.SceneFade; c.Enabled = false; });
        obj.CreateChild("Cover").AddComponent<Image>(i => { i.Stretch = true; i.Sprite = UiKit.Plain; i.Color = Color.Clear; i.RaycastTarget = false; });
        obj.AddComponent<SceneFade>();
        engine.KeepAlive(obj);
    }

    protected override void OnCreated()
    {
        canvas = GetComponent<Canvas>()!;
        cover = GameObject.FindChild("Cover")!.GetComponent<Image>()!;
    }

    protected override void OnUpdate()
    {
        // A load resets the time since the scene loaded; a reload keeps the same scene.
        float now = Engine.Time.TimeSinceSceneLoad;
        bool loaded = Engine.ActiveScene != scene || now < sinceLoad;
        bool firstScene = scene is null;
        scene = Engine.ActiveScene;
        sinceLoad = now;
        // The first frame of a scene is drawn fully covered — except the run's first scene, which
        // has nothing to fade from (and whose first frame is the level's picture at its start).
        if (loaded)
        {
            if (!firstScene) Begin();
            return;
        }

        if (elapsed >= Duration) return;
        elapsed = MathF.Min(Duration, elapsed + MathF.Min(Engine.Time.UnscaledDeltaTime, MaxStep));
        float t = elapsed / Duration;
        // Eased out: most of the scene shows early, the last of the cover melts away.
        cover.Color = cover.Color.WithAlpha((1 - t) * (1 - t));
        if (elapsed >= Duration) canvas.Enabled = false;
    }

    void Begin()
    {
        var background = Camera.FindMain(Engine)?.Background ?? Palette.Paper;
        cover.Color = background.WithAlpha(Feedback.Enabled ? 1f : 0f);
        elapsed = Feedback.Enabled ? 0f : Duration;
        canvas.Enabled = Feedback.Enabled;
    }
}
