using System.Numerics;
using Quorvex.Engine;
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

/// <summary>Keeps an effect on a moving object: each frame, before drawing, it stands at the target's position. Looks only.</summary>
public sealed class FollowTarget : Component
{
    public GameObject? target;

    protected override void OnUpdate()
    {
        if (target is { IsDestroyed: false }) Transform.LocalPosition = target.Transform.Position with { Z = 0 };
    }
}
