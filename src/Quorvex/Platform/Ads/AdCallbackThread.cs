using Quorvex.Engine.Diagnostics;

namespace Quorvex.Platform.Ads;

/// <summary>
/// The ad network's own callback thread: events are raised here, one at a time, in the order they
/// were posted, never on the game's frame thread. <see cref="Flush"/> lets a test wait for them.
/// A handler that throws is written to the game's log, and the thread goes on with the next event.
/// </summary>
internal sealed class AdCallbackThread : IDisposable
{
    readonly Log log;
    readonly object gate = new();
    readonly Queue<Action> queue = new();
    readonly Thread thread;
    bool busy;
    bool closed;

    public AdCallbackThread(Log log)
    {
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "ad network callbacks" };
        thread.Start();
    }

    public int ManagedThreadId => thread.ManagedThreadId;

    /// <summary>Queues an event to raise; safe from any thread. After <see cref="Dispose"/> events are dropped.</summary>
    public void Post(Action raise)
    {
        lock (gate)
        {
            if (closed) return;
            queue.Enqueue(raise);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every event posted so far has been raised and its handlers have returned.</summary>
    public void Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (queue.Count > 0 || busy)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                    throw new TimeoutException("the ad network's events were not all raised in time");
            }
        }
    }

    void Run()
    {
        while (true)
        {
            Action raise;
            lock (gate)
            {
                while (queue.Count == 0 && !closed) Monitor.Wait(gate);
                if (queue.Count == 0) return;
                raise = queue.Dequeue();
                busy = true;
            }
            // A throwing handler must not end the network's thread; the game's handlers only queue work.
            try { raise(); }
            catch (Exception e) { log.Error("an ad network event handler failed", e); }
            finally
            {
                lock (gate)
                {
                    busy = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    /// <summary>Raises what is queued, then ends the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            Monitor.PulseAll(gate);
        }
    }
}
