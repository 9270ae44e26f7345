using System.Numerics;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;
using Quorvex.Menus;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;

namespace Quorvex.Editor;

/// <summary>
/// The scene "Editor", where players make levels: the play field under the look of the rules' world,
/// the pieces as the play scene's own templates, the grid, the bars and the dialog. What is being made
/// lives in the <see cref="EditorSession"/>, so the scene can be built again at any time.
/// </summary>
public static class EditorScene
{
    public const string Name = "Editor";

    /// <summary>Makes the editor, when it next starts, open the player's level <paramref name="name"/> (the desktop's --edit).</summary>
    public static void OpenAtStart(string name) => EditorSession.Current.OpenAtStart = name;

    public static void Build(GameEngine engine)
    {
        var session = EditorSession.Current;
        int world = session.Document.World;
        var theme = WorldTheme.For(world);
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0, 0, -PlayScene.CameraDistance);
        camera.AddComponent<Camera>(c => c.Background = theme.Base);
        var fit = camera.AddComponent<EditorCamera>();
        theme.AddBackdrop(engine);
        SceneFade.Ensure(engine);

        var templates = LevelTemplates.Create();
        LevelSetup.AddPalette(engine);
        // The editor places its pieces itself; the loader reads only what it is given.
        var loader = LevelSetup.AddLoader(engine, templates, loaded: false);
        var grid = EditorField.Add(engine);

        var canvas = UiKit.Canvas(engine);
        fit.canvas = canvas.GetComponent<Canvas>()!;
        var ui = EditorUi.Build(canvas, engine.Localization);
        var view = engine.CreateObject("EditorView").AddComponent<EditorView>(v => v.loader = loader);
        var editor = engine.CreateObject("Editor");
        var commands = editor.AddComponent<EditorCommands>(c => { c.ui = ui; c.view = view; c.grid = grid; c.builtWorld = world; });
        editor.AddComponent<EditorController>(c => c.commands = commands);
        canvas.AddComponent<BackKey>(k => k.back = () => commands.Escape());
    }
}
