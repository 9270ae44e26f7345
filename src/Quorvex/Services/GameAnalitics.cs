using Quorvex.Platform.Analytics;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Menus;
using Quorvex.Platform.Ads;
using Quorvex.Platform.Remote;
using Quorvex.Platform.Share;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Shared;

namespace Quorvex.Services;

/// <summary>Level progress through the engine's own analytics service. Nothing in the game calls it.</summary>
public static class GameAnalitics
{
    public const string LevelProgressEvent = "LevelProgress";

    /// <summary>Sends "LevelProgress" with "LevelFinished" = <paramref name="levelIndex"/>, then "LevelOK" = <paramref name="world"/>.</summary>
    public static void SentLevelProgressInfo(string levelIndex, string world) =>
        EngineAnalytics.CustomEvent(LevelProgressEvent, new KeyValuePair<string, object?>[]
        {
            new("LevelFinished", levelIndex),
            new("LevelOK", world),
        });
}
