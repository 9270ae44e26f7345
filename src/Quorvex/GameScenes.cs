using Quorvex.Demo;
using Quorvex.Editor;
using Quorvex.Engine;
using Quorvex.Scenes;

namespace Quorvex;

/// <summary>The one place the game's scenes are registered; the desktop program, tests and benchmarks all call it.</summary>
public static class GameScenes
{
    /// <summary>Registers every scene of the game; the first one is where the program starts by default.</summary>
    public static void Register(GameEngine engine)
    {
        engine.RegisterScene(MainMenuScene.Name, MainMenuScene.Build);
        engine.RegisterScene(PlayScene.Name, PlayScene.Build);
        engine.RegisterScene(SandboxScene.Name, SandboxScene.Build);
        engine.RegisterScene(DemoScene.Name, DemoScene.Build);
        engine.RegisterScene(WorldSelectScene.ListName, WorldSelectScene.BuildList);
        engine.RegisterScene(WorldSelectScene.GridName, WorldSelectScene.BuildGrid);
        engine.RegisterScene(LevelChooseScene.Name, LevelChooseScene.Build);
        engine.RegisterScene(EditorScene.Name, EditorScene.Build);
        engine.RegisterScene(PlayerLevelPlay.SceneName, PlayerLevelPlay.Build);
    }
}
