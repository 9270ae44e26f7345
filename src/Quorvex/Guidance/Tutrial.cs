using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.UI;
using Quorvex.Progress;

namespace Quorvex.Guidance;

/// <summary>
/// The drawing tutorial: a hand that traces a gesture through the markers over and over, with a
/// hint sentence beside it, until the player dismisses it with its button. It is shown only on the
/// first level of the first world, until that level is finished or the tutorial was dismissed once.
/// Lifecycle: created (decides whether to show; hides the hand and the card if not) → started
/// (the endless gesture, after a one-second delay) → dismissed by <see cref="CancelTutrial"/>.
/// </summary>
public sealed class Tutrial : Component
{
    public Transform[] pos = Array.Empty<Transform>();
    public Transform hand = null!;
    public Text hintText = null!;
    public string[] strs =
    {
        "画出线条，松开，线条将遵守物理定律下落",
        "在你画出第一条线条的时候，球的物理定律开始启动",
        "在小球的上方画一段圆弧是推动小球非常好用的方法",
    };

    /// <summary>The card that holds the hint sentence; it is also the dismiss button.</summary>
    public GameObject? card;

    /// <summary>The persistent key that is 1 once the player has dismissed the tutorial.</summary>
    public string tutorialDoneKey = "tutorialDone";

    /// <summary>Seconds of one pass of the gesture.</summary>
    public const float PassSeconds = 5f;

    /// <summary>Seconds the hand stands still before the first pass.</summary>
    public const float StartDelay = 1f;

    bool shown;

    /// <summary>Whether the tutorial is on screen in this scene (it may have been dismissed since).</summary>
    public bool IsShown => shown;

    protected override void OnCreated()
    {
        shown = ShouldShow();
        if (shown) return;
        hand.GameObject.SetActive(false);
        card?.SetActive(false);
    }

    protected override void OnStart()
    {
        if (!shown) return;
        var points = new Vector3[pos.Length];
        for (int i = 0; i < pos.Length; i++) points[i] = pos[i].Position;
        Engine.Tweens.MoveAlongPath(hand.GameObject, points, PassSeconds).SetLoops(-1).SetDelay(StartDelay);
    }

    // A new player needs it on the very first level, until they have finished it or said they have seen enough.
    bool ShouldShow()
    {
        if (SavedKey.strWorldName != 1 || SavedKey.worldIndex != 1) return false;
        var store = Engine.Store;
        if (store == null) return true;
        return store.GetInt(tutorialDoneKey) == 0 && store.GetInt(SavedKey.levelFinished + SavedKey.CurrentLevelName) == 0;
    }

    /// <summary>Stops the gesture, hides the hand, then hides <paramref name="button"/> (the control that called), and remembers the dismissal.</summary>
    public void CancelTutrial(GameObject button)
    {
        Engine.Tweens.Cancel(hand.GameObject);
        hand.GameObject.SetActive(false);
        button.SetActive(false);
        Engine.Store?.SetInt(tutorialDoneKey, 1);
    }

    /// <summary>Shows <paramref name="str"/> as the hint sentence.</summary>
    public void SetHintText(string str) => hintText.Content = str;

    /// <summary>Does nothing; a control of the scene may call it.</summary>
    public void CloseTutrial() { }
}
