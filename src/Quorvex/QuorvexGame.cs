using Quorvex.Engine;

namespace Quorvex;

/// <summary>Sets an engine up to run the game: the game's statics reach it, its texts are loaded and its scenes registered.</summary>
public static class QuorvexGame
{
    /// <summary>Every text resource in this folder is a table of translated terms.</summary>
    public const string StringsFolder = "Localization/";

    /// <summary>Prepares <paramref name="engine"/> for the game; the desktop program, tests and benchmarks all start here.</summary>
    public static void Install(GameEngine engine)
    {
        GameServices.Engine = engine;
        GameAudio.Install(engine);
        foreach (var name in engine.Resources.Names.Where(n => n.StartsWith(StringsFolder, StringComparison.Ordinal)).ToList())
        {
            try { engine.Localization.LoadTableJson(engine.Resources.Load(name)!); }
            catch (Exception e) when (e is System.Text.Json.JsonException or FormatException) { engine.Log.Error($"translated texts {name} are malformed", e); }
        }
        GameSettings.Current = GameSettings.Load(engine);
        SavedKey.crossPromotionLink = GameSettings.Current.crossPromotionLink;
        GameScenes.Register(engine);
    }
}
