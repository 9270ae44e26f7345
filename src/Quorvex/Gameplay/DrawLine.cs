using Quorvex.Common;
using Quorvex.Engine.Physics;

namespace Quorvex.Gameplay;

/// <summary>Parameterless action run after every released line (the world's action).</summary>
public delegate void DelagateSetWorldAction();

/// <summary>
/// The play scene's drawing controller: finished lines fall under gravity, the first one releases
/// the balls, every one is counted for the star rank, and the world's action runs after each.
/// Also arms the world's rules and computes the goal target at level start.
/// </summary>
public sealed partial class DrawLine : StrokeDrawer
{
    public static DrawLine instance
    {
        get => GameServices.Game.Managers.Get<DrawLine>()!;
        set => GameServices.Game.Managers.Set(value);
    }

    public bool isPause;
    public List<BallManager> ballList = new();
    public DelagateSetWorldAction? setWorldAction;
    public int lineCount;

    protected override RigidbodyType2D ReleasedBodyType => RigidbodyType2D.Dynamic;

    protected override void OnCreated()
    {
        instance = this;
        base.OnCreated();
        lineCount = 0;
    }

    protected override void OnUpdate()
    {
        if (isPause) return;
        DrawControl();
    }

    protected override void OnOutlineBuilt()
    {
        lineCount++;
        LevelManager.instance.RefreshRankState(lineCount);
    }

    protected override void OnFirstRelease() => SetBallGravityTrue();

    protected override void OnReleased() => setWorldAction?.Invoke();
}
