using Quorvex.Engine;
using Quorvex.Gameplay;
using Quorvex.LevelData;
using Quorvex.Scenes.Look;

namespace Quorvex.Scenes;

/// <summary>What a scene needs to make level objects: the palette their colours come from, and the loader with the templates it copies.</summary>
public static class LevelSetup
{
    /// <summary>Adds the palette of the level objects' colours, pictures and symbols.</summary>
    public static void AddPalette(GameEngine engine) =>
        engine.CreateObject("ColorManager").AddComponent<ColorManager>(c =>
        {
            c.colors = Palette.Colors;
            c.sps = Palette.BallSprites();
            c.cues = Palette.CueSprites();
        });

    /// <summary>Adds the level loader over <paramref name="templates"/>; with <paramref name="loaded"/> false it loads only what it is given.</summary>
    public static LevelEditor AddLoader(GameEngine engine, LevelTemplates.Kit templates, bool loaded = true) =>
        engine.CreateObject("LevelEditor").AddComponent<LevelEditor>(e =>
        {
            e.basicLands = templates.BasicLand;
            e.activeLands = templates.ActiveLand;
            e.changeColoStar = templates.Star;
            e.ball = templates.Ball;
            e.gravitySwitcher = templates.GravitySwitcher;
            e.bucket = templates.Bucket;
            e.loaded = loaded;
        });
}
