using System.Collections.Concurrent;

namespace Quorvex.Engine;

/// <summary>
/// Work handed to the frame thread by other threads (ad network events, file watchers).
/// Items run at the start of the next frame, in the order they were posted.
/// </summary>
public sealed class MainThreadDispatcher
{
    readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues <paramref name="work"/> to run on the frame thread; safe from any thread.</summary>
    public void Post(Action work) => pending.Enqueue(work);

    public bool IsEmpty => pending.IsEmpty;

    internal void RunPending(GameEngine engine)
    {
        // Only what was queued before this frame began runs now; work posted while draining waits a frame.
        int count = pending.Count;
        for (int i = 0; i < count && pending.TryDequeue(out var work); i++)
        {
            try { work(); }
            catch (Exception e) { engine.Log.Error("queued work failed", e); }
        }
    }
}
