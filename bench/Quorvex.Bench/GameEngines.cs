using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Text;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Menus;
using Quorvex.Platform.Ads;
using Quorvex.Platform.Analytics;
using Quorvex.Platform.Remote;
using Quorvex.Platform.Share;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;
using Quorvex.Shared;
using Quorvex.Engine.Physics.Geometry;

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
