using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Gameplay;
using Quorvex.Progress;

namespace Quorvex.Playback;

/// <summary>
/// Replays in the play scene. <see cref="Watch"/> restarts the level with a kept win; the new scene's
/// director finds it waiting and plays it through the real input path at the fixed frame time, the
/// frames its check ran, while the player's input is left out. It ends when the level is won, some
/// seconds after the last stroke, or when Escape stops it (the level then starts again for the player).
/// A replay is watched, not played: what its win writes into the progress (the finished mark, the
/// rank, the resume point) is put back as it was, so that watching never changes the player's record.
/// </summary>
public sealed class ReplayDirector : Component
{
    /// <summary>Game seconds a replay that has not won goes on after its last stroke.</summary>
    public const float EndAfterSeconds = 5f;

    public static ReplayDirector? instance
    {
        get => GameServices.Game.Managers.Get<ReplayDirector>();
        set => GameServices.Game.Managers.Set(value);
    }

    // The win to play in the next play scene, carried across the scene load.
    sealed class Pending
    {
        public StrokeScript? script;
    }

    /// <summary>The kept win of the level being played, or null; the play scene reads the store, a player's level its solution.</summary>
    public Func<KeptWin?> best = () => null;

    /// <summary>The banner shown while a replay plays.</summary>
    public GameObject? banner;

    public StrokeRecorder? recorder;

    ReplayInput? replay;
    double finishedAt = -1;
    (string Key, int? Value)[] record = [];

    /// <summary>True while a replay plays.</summary>
    public bool IsWatching => replay is not null;

    protected override void OnCreated()
    {
        instance = this;
        var pending = GameServices.Game.State<Pending>();
        var script = pending.script;
        pending.script = null;
        banner?.SetActive(script is not null);
        if (script is null) return;
        replay = new ReplayInput(script, Engine.InputSource);
        Engine.InputSource = replay;
        Engine.FrameTimeOverride = Time.FixedFrameTime;
        if (recorder != null) recorder.Enabled = false;
        record = RecordKeys().Select(k => (k, Engine.Store?.HasKey(k) == true ? Engine.Store.GetInt(k) : (int?)null)).ToArray();
        Engine.Log.Info("replay started");
    }

    protected override void OnUpdate()
    {
        if (replay is null) return;
        if (replay.StopAsked)
        {
            Engine.Log.Info("replay stopped");
            End();
            Engine.ReloadActiveScene();
            return;
        }
        if (replay.IsFinished && finishedAt < 0) finishedAt = Engine.Time.GameTime;
        bool won = LevelManager.instance is { IsComplete: true };
        if (won || (finishedAt >= 0 && Engine.Time.GameTime - finishedAt >= EndAfterSeconds))
        {
            Engine.Log.Info(won ? "replay ended with the win" : "replay ended");
            if (won) PutRecordBack();
            End();
        }
    }

    protected override void OnDestroyed()
    {
        End();
        if (instance == this) instance = null;
    }

    /// <summary>Restarts the level being played and replays its kept win, if it has one.</summary>
    public void Watch()
    {
        if (best() is not { } win) return;
        WatchNext(win.Script);
        Engine.ReloadActiveScene();
    }

    /// <summary>Makes the next play scene replay <paramref name="script"/>; the caller loads it.</summary>
    public static void WatchNext(StrokeScript script) => GameServices.Game.State<Pending>().script = script;

    static string[] RecordKeys() =>
    [
        SavedKey.levelFinished + SavedKey.CurrentLevelName, SavedKey.levelRank + SavedKey.CurrentLevelName,
        SavedKey.key_lastLevelIndex, SavedKey.key_lastWorldString,
    ];

    void PutRecordBack()
    {
        if (Engine.Store is not { } store) return;
        foreach (var (key, value) in record)
        {
            if (value is { } v) store.SetInt(key, v);
            else store.DeleteKey(key);
        }
    }

    // The player's input and frame time come back.
    void End()
    {
        if (replay is null) return;
        if (Engine.InputSource == replay) Engine.InputSource = replay.Outside;
        Engine.FrameTimeOverride = null;
        banner?.SetActive(false);
        replay = null;
    }
}
