using Quorvex.Engine;
using Quorvex.Engine.UI;
using Quorvex.Menus;
using Quorvex.Progress;
using Quorvex.Scenes;

namespace Quorvex.Playback;

/// <summary>
/// The replay control of a level select button: shown on a finished level with a kept win; a click plays
/// the level and replays the win.
/// </summary>
public sealed class LevelReplayOffer : Component, IPointerClickHandler
{
    LevelBottonManager? level;

    // The button is bound to its level right after it is copied, before this starts.
    protected override void OnStart()
    {
        level = GameObject.Parent?.GetComponent<LevelBottonManager>();
        if (level is null) return;
        bool finished = Engine.Store?.GetInt(SavedKey.levelFinished + level.levelName) == 1;
        GameObject.SetActive(finished && ReplayStore.Has(Engine, level.levelName));
    }

    public void OnPointerClick()
    {
        if (level is null || ReplayStore.Load(Engine, level.levelName) is not { } win) return;
        SavedKey.worldIndex = level.levelIndex;
        ReplayDirector.WatchNext(win.Script);
        Engine.LoadScene(PlayScene.Name);
    }
}
