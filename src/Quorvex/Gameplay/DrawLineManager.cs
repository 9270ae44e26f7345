using System.Collections;
using System.Numerics;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Timing;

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
