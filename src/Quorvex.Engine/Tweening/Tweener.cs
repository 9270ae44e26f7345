using System.Numerics;
using Quorvex.Engine.Rendering;

namespace Quorvex.Engine.Tweening;

/// <summary>
/// Runs the engine's tweens: once per frame, after timed steps and before drawing, in the order
/// they were made, with scaled frame time. Tweens keep running while their object is hidden and
/// end silently when it is destroyed. A setter or completion that throws is logged and ends its
/// tween; the others go on.
/// </summary>
public sealed class Tweener
{
    readonly GameEngine engine;
    // Ended tweens stay in the list until the end of the pass, so that indices hold while callbacks kill or add tweens.
    readonly List<Tween> tweens = new();

    internal Tweener(GameEngine engine) => this.engine = engine;

    /// <summary>How many tweens are alive (waiting for their delay or playing).</summary>
    public int ActiveCount { get; private set; }

    /// <summary>How many alive tweens will end by themselves (all but the endless loops): what waiting can still change.</summary>
    public int EndingCount
    {
        get
        {
            int n = 0;
            foreach (var tween in tweens)
                if (tween.IsAlive && tween.Loops != -1) n++;
            return n;
        }
    }

    /// <summary>Fades the alpha of <paramref name="target"/>, a tint that belongs to <paramref name="owner"/>.</summary>
    public Tween Fade(IColored target, GameObject owner, float toAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Add(new FadeTween(target, owner, toAlpha, duration));
    }

    /// <summary>Fades the alpha of a tinted component (a sprite renderer, a line renderer, a UI image or text).</summary>
    public Tween Fade<T>(T target, float toAlpha, float duration) where T : Component, IColored
    {
        ArgumentNullException.ThrowIfNull(target);
        return Fade(target, target.GameObject, toAlpha, duration);
    }

    /// <summary>Scales the object's local scale to <paramref name="to"/>.</summary>
    public Tween ScaleTo(GameObject target, Vector3 to, float duration) => Add(new ScaleTween(target, to, duration));

    /// <summary>Moves the object in a straight line to the world position <paramref name="to"/>.</summary>
    public Tween MoveTo(GameObject target, Vector3 to, float duration) => Add(new MoveTween(target, to, duration));

    /// <summary>Moves the object from where it stands along a smooth curve through the world <paramref name="points"/>, ending on the last.</summary>
    public Tween MoveAlongPath(GameObject target, IReadOnlyList<Vector3> points, float duration)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        // Copied, so that the caller may reuse its list.
        var copy = new Vector3[points.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = points[i];
        return Add(new PathTween(target, copy, duration));
    }

    /// <summary>Hands <paramref name="setter"/> a number running from <paramref name="from"/> to <paramref name="to"/>; <paramref name="owner"/> ties the tween to an object's life.</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter, GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new ValueTween(owner, from, to, duration, setter));
    }

    /// <summary>Ends every tween of the object, without their completions.</summary>
    public void Cancel(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var tween in tweens)
            if (tween.Target == target) tween.Kill();
    }

    internal void OnEnded() => ActiveCount--;

    Tween Add(Tween tween)
    {
        var target = tween.Target ?? throw new ArgumentException("A tween needs an object to act on.", nameof(tween));
        if (!(tween.Duration >= 0f)) throw new ArgumentException("A duration cannot be negative.", nameof(tween));
        if (target.Engine != engine) throw new ArgumentException($"'{target.Name}' is not an object of this engine's scene.", nameof(tween));
        // A tween of an object already gone is born ended, like one whose object goes later.
        if (tween.IsTargetGone)
        {
            tween.Kill();
            return tween;
        }
        tween.Attach(this);
        tweens.Add(tween);
        ActiveCount++;
        return tween;
    }

    internal void Update(float dt)
    {
        // Tweens made during this pass (by a completion, say) first play in the next frame.
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var tween = tweens[i];
            if (!tween.IsAlive) continue;
            if (tween.IsTargetGone) { tween.Kill(); continue; }
            bool finished;
            try { finished = tween.Step(dt); }
            catch (Exception e)
            {
                tween.Kill();
                engine.Log.Error($"tween of '{tween.Target.Name}' failed", e);
                continue;
            }
            // A setter may have killed its own tween.
            if (finished && tween.IsAlive) RunCompletion(tween);
        }
        tweens.RemoveAll(static t => !t.IsAlive);
    }

    void RunCompletion(Tween tween)
    {
        var action = tween.Complete();
        try { action?.Invoke(); }
        catch (Exception e) { engine.Log.Error($"completion of the tween of '{tween.Target.Name}' failed", e); }
    }
}
