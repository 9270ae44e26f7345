using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.UI;
using Quorvex.Gameplay;
using Quorvex.Menus;
using Quorvex.Playback;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;

namespace Quorvex.Editor;

/// <summary>
/// The scene "PlayerLevel": a player's level in the play scene, played as level 0 of its world. Its way
/// back leads to the editor (test-play) or the main menu (a level dropped onto the window), it offers no
/// skip and no stars for a video, and its best win, checked to replay to a win, becomes the level's
/// solution: in the editor's session, and in the saved level's file when that is the level played.
/// </summary>
public static class PlayerLevelPlay
{
    public const string SceneName = "PlayerLevel";

    // The level played, carried across the scene loads of its restarts.
    sealed class Playing
    {
        public PlayerLevel? level;
        public bool fromEditor;
    }

    static Playing State => GameServices.Game.State<Playing>();

    /// <summary>Plays <paramref name="level"/>; with <paramref name="fromEditor"/> its way back is to the editor.</summary>
    public static void Start(GameEngine engine, PlayerLevel level, bool fromEditor)
    {
        State.level = level;
        State.fromEditor = fromEditor;
        level.Source.Select(engine);
        engine.LoadScene(SceneName);
    }

    /// <summary>Builds the play scene, then turns it to the player's level (the play scene's parts are found by name).</summary>
    public static void Build(GameEngine engine)
    {
        var playing = State;
        if (playing.level is not { } level)
        {
            engine.Log.Warning("no player's level to play");
            engine.LoadScene(MainMenuScene.Name);
            return;
        }
        PlayScene.Build(engine);
        var texts = engine.Localization;
        string back = playing.fromEditor ? EditorScene.Name : MainMenuScene.Name;
        void GoBack() => engine.LoadScene(back);

        var canvas = engine.FindComponent<BackKey>()!.GameObject;
        canvas.GetComponent<BackKey>()!.back = GoBack;
        Rewire(canvas.FindChild("ControlBar")?.FindChild("Back"), texts.Get(playing.fromEditor ? "◀ Editor" : "◀ Menu"), GoBack);
        var complete = canvas.FindChild("CompletePanel");
        var card = complete?.FindChild("Card");
        Rewire(card?.FindChild("Next"), texts.Get(playing.fromEditor ? "Edit ▶" : "Menu ▶"), GoBack);
        if (complete?.GetComponent<DialogKeys>() is { } keys)
        {
            keys.confirm = GoBack;
            keys.cancel = GoBack;
        }
        // No video skips or gives stars on a level of the player's own.
        if (engine.FindComponent<UIManager>() is { } bar) bar.skipButton = null;
        canvas.FindChild("ControlBar")?.FindChild("Get3Star")?.SetActive(false);
        canvas.FindChild("ControlBar")?.FindChild("Skip")?.SetActive(false);

        var title = level.Name.Length > 0 ? level.Name : texts.Get("Test play");
        engine.CreateObject("PlayerLevelTitle").AddComponent<PlayerLevelTitle>(t => t.title = title);
        KeepSolution(engine, level, playing.fromEditor);
    }

    static void Rewire(GameObject? obj, string label, Action act)
    {
        if (obj?.GetComponent<Button>() is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(act);
        UiKit.LabelOf(button).Content = label;
    }

    static void KeepSolution(GameEngine engine, PlayerLevel level, bool fromEditor)
    {
        // The scene's components are made when its build ends, so they are found, not reached through their instances.
        var director = engine.FindComponent<ReplayDirector>()!;
        var recorder = engine.FindComponent<StrokeRecorder>()!;
        var best = fromEditor && EditorSession.Current.IsSolved(level.Text) ? EditorSession.Current.Solution : level.Solution;
        director.best = () => best;
        recorder.keep = win =>
        {
            if (!win.Beats(best)) return;
            WinCheck.Run(engine, level.Source, win, checkedWin =>
            {
                if (!checkedWin.Beats(best)) return;
                best = checkedWin;
                if (fromEditor) EditorSession.Current.OfferSolution(level.Text, checkedWin);
                KeepInFile(engine, level, checkedWin);
            });
        };
    }

    // The saved level takes the win only when its file is the level that was played.
    static void KeepInFile(GameEngine engine, PlayerLevel level, KeptWin win)
    {
        if (level.Name.Length == 0 || !PlayerLevels.Exists(engine, level.Name)) return;
        try
        {
            var saved = PlayerLevels.Load(engine, level.Name);
            if (saved.Text == level.Text && win.Beats(saved.Solution)) PlayerLevels.Save(engine, saved with { Solution = win });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            engine.Log.Error($"could not keep the solution of the level {level.Name}", e);
        }
    }
}
