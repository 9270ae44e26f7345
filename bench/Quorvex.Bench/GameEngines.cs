using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Text;

namespace Quorvex.Bench;

/// <summary>Quiet engines set up with the game, for benchmarks of the game's own scenes.</summary>
static class GameEngines
{
    /// <summary>A game engine with the built-in texts and scenes, no data folder and no log output.</summary>
    public static GameEngine Create()
    {
        var engine = new GameEngine(new EngineOptions
        {
            Log = new Log { WriteToConsole = false },
            Resources = new TextResources(typeof(PlayScene).Assembly),
            Localization = new Localization("en"),
        });
        QuorvexGame.Install(engine);
        return engine;
    }
}
