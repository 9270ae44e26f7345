/*
 * Steps iterators forward on demand, keeping the live ones in one list that two passes per frame
 * walk. Starting a step runs it at once to its first yield, and what it yields sets the condition
 * a later pass checks before advancing it again. Ending a step only marks it done; the next pass
 * over the list skips and removes it.
 */
using System.Collections;

namespace Quorvex.Engine.Timing;

/// <summary>
/// Runs timed steps on the frame thread. A step ends when it finishes, throws (logged), is
/// stopped, or when its component is destroyed or its object switched off.
/// </summary>
public sealed class CoroutineScheduler
{
    readonly GameEngine engine;
    readonly List<Coroutine> running = new();
    Coroutine[] snapshot = new Coroutine[16];

    internal CoroutineScheduler(GameEngine engine) => this.engine = engine;

    /// <summary>
    /// Includes steps already marked done until a pass removes them.
    /// </summary>
    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            engine.Log.Warning($"timed step on inactive '{owner.GameObject.Name}' not started");
            co.IsDone = true;
            return co;
        }
        // Added before its first advance, so a parent sits ahead of the nested steps it starts.
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in running)
            if (co.Owner == owner) co.IsDone = true;
    }

    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    void Resume(bool endOfFrame)
    {
        int n = running.Count;
        if (n == 0) return;
        if (snapshot.Length < n) snapshot = new Coroutine[Math.Max(n, snapshot.Length * 2)];
        // Advancing a step can start others and grow the list, so the pass walks a copy; newcomers
        // wait for a later pass.
        running.CopyTo(snapshot);
        for (int i = 0; i < n; i++)
        {
            var co = snapshot[i];
            snapshot[i] = null!;
            if (co.IsDone) continue;
            // Switching the owner back on does not revive the step.
            if (!co.Owner.IsActiveAndEnabled) { co.IsDone = true; continue; }
            if (IsDue(co, endOfFrame)) Advance(co);
        }
        running.RemoveAll(static c => c.IsDone);
    }

    /// <summary>
    /// The 1e-9 absorbs rounding in summed game time.
    /// </summary>
    bool IsDue(Coroutine co, bool endOfFrame) => co.Waiting switch
    {
        Coroutine.WaitKind.EndOfFrame => endOfFrame,
        Coroutine.WaitKind.Frame => !endOfFrame && engine.Time.FrameCount >= co.ResumeFrame,
        Coroutine.WaitKind.Seconds => !endOfFrame && engine.Time.GameTime + 1e-9 >= co.ResumeAt,
        Coroutine.WaitKind.Coroutine => !endOfFrame && co.WaitingFor!.IsDone,
        _ => false,
    };

    void Advance(Coroutine co)
    {
        object? yielded;
        try
        {
            if (!co.Routine.MoveNext()) { co.IsDone = true; return; }
            yielded = co.Routine.Current;
        }
        catch (Exception e)
        {
            // Done also after a throw, so a step waiting on this one still resumes.
            co.IsDone = true;
            engine.ReportError(co.Owner, "timed step", e);
            return;
        }
        switch (yielded)
        {
            case Wait.SecondsWait s:
                co.Waiting = Coroutine.WaitKind.Seconds;
                co.ResumeAt = engine.Time.GameTime + s.Duration;
                break;
            case Wait.EndOfFrameWait:
                co.Waiting = Coroutine.WaitKind.EndOfFrame;
                break;
            case Coroutine other:
                co.Waiting = Coroutine.WaitKind.Coroutine;
                co.WaitingFor = other;
                break;
            case IEnumerator nested:
                co.Waiting = Coroutine.WaitKind.Coroutine;
                // The nested step runs to its first yield here. The parent is checked before it in
                // each pass, so it resumes one pass after the nested step finishes.
                co.WaitingFor = Start(co.Owner, nested);
                break;
            default:
                co.Waiting = Coroutine.WaitKind.Frame;
                // Yielding in frame 10 gives 11, so a pass later in frame 10 skips it.
                co.ResumeFrame = engine.Time.FrameCount + 1;
                break;
        }
    }
}
