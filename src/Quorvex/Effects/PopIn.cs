using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Tweening;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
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

namespace Quorvex.Effects;

/// <summary>A panel that springs in from a little smaller each time it is shown. Looks only: the panel takes presses at once.</summary>
public sealed class PopIn : Component
{
    public float from = 0.86f;
    public float duration = 0.28f;

    protected override void OnActivated()
    {
        if (!Feedback.Enabled || GameObject.Engine is null) return;
        var tweens = Engine.Tweens;
        tweens.Cancel(GameObject);
        Transform.LocalScale = new Vector3(from, from, 1);
        tweens.ScaleTo(GameObject, Vector3.One, duration).SetEase(Ease.OutBack);
    }
}
