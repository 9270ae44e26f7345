using System.Numerics;
using Quorvex.Engine;
using Quorvex.Progress;
using Quorvex.Scenes.Look;

namespace Quorvex.Playback;

/// <summary>
/// Puts replays into a play scene: the recorder of the player's strokes, the director of replays with
/// its banner, and, for a built-in level, the keeping of its best win in the data folder.
/// </summary>
public static class PlayReplays
{
    public const string BannerTerm = "Replay · Esc stops it";

    /// <summary>Adds the recorder and the director; a built-in level keeps its best win in <see cref="ReplayStore"/>.</summary>
    public static ReplayDirector AddTo(GameEngine engine, GameObject canvas)
    {
        var banner = UiKit.Panel(canvas, "ReplayBanner", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 124), new Vector2(460, 52), UiKit.ButtonColor);
        // The banner must not take the pointer: the replay's own strokes may begin under it.
        banner.GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
        UiKit.Label(banner, "Text", "▶ " + engine.Localization.Get(BannerTerm), new Vector2(0.5f), Vector2.Zero, new Vector2(440, 48), 26, Engine.Rendering.Color.White);
        var replays = engine.CreateObject("Replays");
        var recorder = replays.AddComponent<StrokeRecorder>();
        var director = replays.AddComponent<ReplayDirector>(d => { d.banner = banner; d.recorder = recorder; });
        // Without a data folder (the level check's plays, a scratch game) nothing is kept.
        if (engine.DataFolder is null) recorder.Enabled = false;
        else if (SavedKey.IsValidLevel(SavedKey.strWorldName, SavedKey.worldIndex)) KeepBest(engine, LevelSource.BuiltIn(SavedKey.strWorldName, SavedKey.worldIndex), recorder, director);
        return director;
    }

    // The level's kept win is read once per attempt; a better win, once its check replays it to a win, replaces it.
    static void KeepBest(GameEngine engine, LevelSource level, StrokeRecorder recorder, ReplayDirector director)
    {
        var kept = ReplayStore.Load(engine, level.Name);
        director.best = () => kept;
        recorder.keep = win =>
        {
            if (!win.Beats(kept)) return;
            WinCheck.Run(engine, level, win, checkedWin =>
            {
                if (!checkedWin.Beats(ReplayStore.Load(engine, level.Name))) return;
                ReplayStore.Save(engine, level.Name, checkedWin);
                kept = checkedWin;
            });
        };
    }
}
