using System.Collections;
using System.Numerics;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Timing;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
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

namespace Quorvex.Gameplay;

/// <summary>A drawing controller whose lines stay where they are drawn (a sandbox for the movers).</summary>
public sealed class DrawLineManager : StrokeDrawer
{
    public DrawLineManager() => legalDistance = 10f;

    protected override RigidbodyType2D ReleasedBodyType => RigidbodyType2D.Kinematic;

    protected override void OnStart()
    {
        Engine.Input.MultiTouchEnabled = false;
        StartCoroutine(ResetGravityAfterFirstFrame());
    }

    IEnumerator ResetGravityAfterFirstFrame()
    {
        yield return Wait.EndOfFrame;
        Engine.Physics.Gravity = new Vector2(0, -10f);
    }

    protected override void OnUpdate() => DrawControl();
}
