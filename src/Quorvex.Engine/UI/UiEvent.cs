using System.Buffers;

namespace Quorvex.Engine.UI;

/// <summary>
/// The listeners of a widget event without an argument (a button's click). A view over a list the
/// widget owns, so copies of the widget get their own listeners (see <see cref="ObjectCloner"/>).
/// </summary>
public readonly struct UiEvent
{
    readonly List<Action> listeners;
    readonly Component owner;
    readonly string name;

    internal UiEvent(List<Action> listeners, Component owner, string name)
    {
        this.listeners = listeners;
        this.owner = owner;
        this.name = name;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>
    /// Calls every listener, in the order added, over a snapshot so that listeners may add or remove
    /// listeners. A listener's exception is logged with its stack and the others still run.
    /// </summary>
    public void Invoke()
    {
        int count = listeners.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<Action>.Shared.Rent(count);
        listeners.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try { snapshot[i](); }
                catch (Exception e) when (owner.GameObject?.Engine is { } engine) { engine.ReportError(owner, name, e); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action>.Shared.Return(snapshot);
        }
    }
}
