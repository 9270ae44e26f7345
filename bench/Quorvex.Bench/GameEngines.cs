using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Bench;

/// <summary>Quiet engines set up with the game, for benchmarks of the game's own scenes.</summary>
static class GameEngines
{
    /// <summary>A game engine with the built-in texts and scenes, no data folder and no log output.</summary>
    public static GameEngine Create()
    {
        var engine = new GameEngine(QuorvexGame.Options(dataFolder: null, language: "en", new Log { WriteToConsole = false }));
        QuorvexGame.Install(engine);
        return engine;
    }
}
