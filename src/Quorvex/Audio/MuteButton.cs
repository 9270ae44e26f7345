using Quorvex.Engine;
using Quorvex.Engine.UI;

namespace Quorvex.Audio;

/// <summary>A control that mutes and unmutes the game; its label follows the state, also when M changes it.</summary>
public sealed class MuteButton : Component
{
    public Text? label;
    bool? shown;

    protected override void OnCreated() => GetComponent<Button>()?.OnClick.AddListener(GameAudio.ToggleMute);

    protected override void OnUpdate()
    {
        bool muted = GameAudio.IsMuted;
        if (shown == muted || label == null) return;
        shown = muted;
        label.Content = Engine.Localization.Get(muted ? "Sound off" : "Sound on");
    }
}
