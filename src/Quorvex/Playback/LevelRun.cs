using Quorvex.Engine;
using Quorvex.Gameplay;
using Quorvex.Progress;
using Quorvex.Scenes;

namespace Quorvex.Playback;

/// <summary>
/// Runs one level headless at a fixed frame time: optionally with a stroke script, until the
/// complete panel opens, or the timeout after the last stroke passes, or, after the last stroke,
/// nothing can change any more (<see cref="StillnessWatch"/>). Tests, the command line and the level
/// check all play levels through here, so they play them the same way.
/// </summary>
public static class LevelRun
{
    /// <summary>Sets the current selection to level <paramref name="level"/> of world <paramref name="world"/>, as the menus would.</summary>
    public static void Select(int world, int level)
    {
        SavedKey.SelectWorld(world);
        SavedKey.worldIndex = level;
    }

    /// <summary>Loads the play scene on the current selection and plays until completion, timeout or stillness.</summary>
    public static LevelResult Play(GameEngine engine, StrokePlayer? player, float timeoutSeconds)
    {
        if (player != null) engine.InputSource = player;
        engine.LoadSceneNow(PlayScene.Name);
        // Safety net for a script that never finishes (a stroke that cannot be released, say).
        double hardLimit = 600;
        double endAt = double.MaxValue;
        var stillness = new StillnessWatch();
        while (engine.Time.TimeSinceSceneLoad < hardLimit)
        {
            engine.RunFrame(Time.FixedFrameTime);
            var level = LevelManager.instance;
            if (level is { IsComplete: true }) break;
            if (endAt == double.MaxValue && (player == null || player.IsFinished))
                endAt = engine.Time.GameTime + timeoutSeconds;
            if (engine.Time.GameTime >= endAt) break;
            // Waiting out the timeout would only replay the same still frame: the play is lost now.
            if (endAt != double.MaxValue && stillness.IsStill(engine)) break;
        }
        return Result(engine);
    }

    /// <summary>The result line of the level being played now.</summary>
    public static LevelResult Result(GameEngine engine)
    {
        var level = LevelManager.instance;
        bool completed = level is { IsComplete: true, IsDestroyed: false };
        int lines = DrawLine.instance?.lineCount ?? 0;
        return new LevelResult(
            SavedKey.CurrentLevelName, SavedKey.strWorldName, completed, lines,
            completed ? SavedKey.CheckRank(lines) : 0,
            level?.totalTrigger ?? 0, level?.ReachedGoals ?? 0,
            Math.Round(engine.Time.TimeSinceSceneLoad, 2));
    }
}
