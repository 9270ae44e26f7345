namespace Quorvex.Engine.Storage;

/// <summary>
/// Writes snapshots on a pool thread, one at a time and in the order they were handed over, so that
/// the thread that hands them never waits on the disk. A snapshot handed over while another is being
/// written waits; a newer one replaces it, since only the newest state needs to reach the disk.
/// </summary>
/// <typeparam name="T">A snapshot: data the handing thread no longer changes.</typeparam>
internal sealed class BackgroundWriter<T> where T : class
{
    readonly object gate = new();
    readonly Action<T> write;
    T? waiting;
    bool running;

    /// <param name="write">Writes one snapshot; runs on a pool thread and must not throw.</param>
    public BackgroundWriter(Action<T> write) => this.write = write;

    /// <summary>Queues <paramref name="snapshot"/> to be written, replacing one still waiting; returns at once.</summary>
    public void Hand(T snapshot)
    {
        lock (gate)
        {
            waiting = snapshot;
            if (running) return;
            running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => WriteAll(), null);
    }

    /// <summary>Waits until every snapshot handed over so far is written.</summary>
    public void WaitUntilWritten()
    {
        lock (gate)
        {
            while (running) Monitor.Wait(gate);
        }
    }

    void WriteAll()
    {
        while (true)
        {
            T next;
            lock (gate)
            {
                if (waiting is null)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                next = waiting;
                waiting = null;
            }
            write(next);
        }
    }
}
