using Quorvex.Engine;
using Quorvex.Engine.UI;
using Quorvex;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Menus;
using Quorvex.Platform.Ads;
using Quorvex.Platform.Analytics;
using Quorvex.Platform.Remote;
using Quorvex.Platform.Share;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;
using Quorvex.Shared;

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
