namespace Quorvex.Engine.Tweening;

/// <summary>
/// One running change of a value over time, made by <see cref="Tweener"/>. Its life, in order:
/// it waits <see cref="Delay"/> seconds, reads its start values, plays <see cref="Loops"/> loops of
/// <see cref="Duration"/> seconds each, then calls its completion. It ends early, without its
/// completion, when killed, cancelled, when its target object is destroyed, or when it throws.
/// Setters are meant to be chained right after the tween is made.
/// </summary>
public abstract class Tween
{
    // Sums of frame times drift by a few ulps; a phase this close to its end counts as done,
    // so that 18 frames of 1/60 s finish a 0.3 s tween.
    internal const float Slack = 1e-5f;

    Tweener? runner;
    Action? onComplete;
    float waited;
    float time;
    long loop;
    bool started;

    private protected Tween(GameObject target, float duration)
    {
        Target = target;
        Duration = duration;
    }

    /// <summary>The object whose destruction ends the tween and whose cancel stops it.</summary>
    public GameObject Target { get; }

    /// <summary>Seconds of scaled time before the tween starts.</summary>
    public float Delay { get; private set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; }

    /// <summary>How many loops play; −1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }
    public Ease Ease { get; private set; }

    /// <summary>False once the tween has completed or was ended in any other way.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Waits this many seconds before starting; only has an effect before the tween starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "A delay cannot be negative.");
        Delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> loops (−1 for ever), each restarting or reversing as <paramref name="type"/> says.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "Loops must be positive, or −1 for endless.");
        Loops = loops;
        LoopType = type;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once the last loop ends (never for endless loops); replaces an earlier one.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action ?? throw new ArgumentNullException(nameof(action));
        return this;
    }

    /// <summary>Ends the tween where it is, without its completion.</summary>
    public void Kill()
    {
        if (!IsAlive) return;
        IsAlive = false;
        runner?.OnEnded();
        runner = null;
    }

    /// <summary>Whatever the tween writes to no longer exists.</summary>
    internal virtual bool IsTargetGone => Target.IsDestroyed;

    internal void Attach(Tweener tweener) => runner = tweener;

    /// <summary>Hands over the completion, ending the tween; the caller runs it.</summary>
    internal Action? Complete()
    {
        var action = onComplete;
        onComplete = null;
        Kill();
        return action;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; true once the last loop has reached its end values.</summary>
    internal bool Step(float dt)
    {
        if (!started)
        {
            waited += dt;
            if (waited + Slack < Delay) return false;
            // The part of this frame left over after the delay already counts towards the first loop.
            dt = MathF.Max(0f, waited - Delay);
            started = true;
            Begin();
        }

        // Without a duration there is nothing to play: the end values apply at once, whatever the loops.
        if (Duration <= Slack)
        {
            Apply(Easing.Evaluate(Ease, 1f));
            return true;
        }

        time += dt;
        if (time + Slack >= Duration)
        {
            // A long frame may pass several loops at once.
            long passed = Math.Max(1L, (long)Math.Min((time + Slack) / Duration, int.MaxValue));
            if (Loops > 0 && loop + passed >= Loops)
            {
                loop = Loops - 1;
                Apply(Eased(1f));
                return true;
            }
            loop += passed;
            time = MathF.Max(0f, time - passed * Duration);
        }
        Apply(Eased(time / Duration));
        return false;
    }

    // The eased progress of the current loop; odd yoyo loops run backward.
    float Eased(float t)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        return Easing.Evaluate(Ease, t);
    }

    /// <summary>Reads the start values, once, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="p"/> (0 start, 1 end; may overshoot).</summary>
    private protected abstract void Apply(float p);

    private protected static float Mix(float from, float to, float p) => from * (1f - p) + to * p;
}
