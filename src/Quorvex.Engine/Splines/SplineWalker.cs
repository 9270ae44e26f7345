using System.Numerics;

namespace Quorvex.Engine.Splines;

/// <summary>
/// Moves its object along a spline at steady speed, in world space, over <see cref="Duration"/>
/// seconds of scaled time after a start <see cref="Delay"/>. Each frame it places the object at
/// the point for <see cref="Progress"/>, so progress set by code shows at once. Without
/// <see cref="Loop"/> it stops on the last point and calls <see cref="OnFinished"/>; with it,
/// it starts over at the first point for ever.
/// </summary>
public sealed class SplineWalker : Component
{
    // Sums of frame times drift by a few ulps; a lap this close to its end counts as done.
    const float Slack = 1e-5f;
    // How far ahead, as a fraction of the curve, the heading is read.
    const float HeadingStep = 1e-3f;

    float progress;
    float waited;

    public BezierSpline? Spline { get; set; }

    /// <summary>Seconds for one run from the first point to the last; zero or less jumps straight to the end and finishes, loop or not.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts over at the first point each time the end is reached, never finishing.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of scaled time spent on the first point before setting off.</summary>
    public float Delay { get; set; }

    /// <summary>Turns the object about z so that its x axis points along the direction of travel.</summary>
    public bool LookForward { get; set; }

    /// <summary>Called once when a walk without loop reaches the end, after the object was placed there.</summary>
    public Action? OnFinished { get; set; }

    /// <summary>How far along the spline the object is, by length, from 0 to 1.</summary>
    public float Progress
    {
        get => progress;
        set => progress = value > 0f ? MathF.Min(value, 1f) : 0f;
    }

    /// <summary>The walk reached its end (never with <see cref="Loop"/>).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Goes back to the first point and waits the delay again.</summary>
    public void Restart()
    {
        progress = 0f;
        waited = 0f;
        IsFinished = false;
        Place();
    }

    protected internal override void OnUpdate()
    {
        if (Spline is null) return;
        bool finishedNow = !IsFinished && Advance(Engine.Time.DeltaTime);
        Place();
        if (finishedNow) OnFinished?.Invoke();
    }

    // Moves progress on by dt seconds; true when this step reached the end of a walk without loop.
    bool Advance(float dt)
    {
        if (waited < Delay)
        {
            waited += dt;
            if (waited + Slack < Delay) return false;
            // What is left of this frame after the delay already counts as travel.
            dt = MathF.Max(0f, waited - Delay);
            waited = Delay;
        }
        if (Duration > Slack)
        {
            progress += dt / Duration;
            if (progress * Duration + Slack < Duration) return false;
            if (Loop)
            {
                progress = MathF.Max(0f, progress - MathF.Floor(progress + Slack / Duration));
                return false;
            }
        }
        progress = 1f;
        IsFinished = true;
        return true;
    }

    void Place()
    {
        if (Spline is null) return;
        Transform.Position = Spline.GetPoint(progress);
        if (LookForward) Face(Spline);
    }

    void Face(BezierSpline spline)
    {
        // At the very end there is nothing ahead, so the heading is read from just behind.
        float ahead = MathF.Min(progress + HeadingStep, 1f);
        float behind = ahead - HeadingStep;
        var direction = spline.GetPoint(ahead) - spline.GetPoint(behind);
        if (direction.X == 0f && direction.Y == 0f) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
    }
}
