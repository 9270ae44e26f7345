using Quorvex.Platform.Analytics;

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
