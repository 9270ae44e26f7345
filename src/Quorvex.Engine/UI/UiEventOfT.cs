using System.Buffers;

namespace Quorvex.Engine.UI;

/// <summary>
/// The listeners of a widget event with one argument (a slider's new value). A view over a list the
/// widget owns, so copies of the widget get their own listeners (see <see cref="ObjectCloner"/>).
/// </summary>
public readonly struct UiEvent<T>
{
    readonly List<Action<T>> listeners;
    readonly Component owner;
    readonly string name;

    internal UiEvent(List<Action<T>> listeners, Component owner, string name)
    {
        this.listeners = listeners;
        this.owner = owner;
        this.name = name;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>
    /// Calls every listener, in the order added, over a snapshot so that listeners may add or remove
    /// listeners. A listener's exception is logged with its stack and the others still run.
    /// </summary>
    public void Invoke(T value)
    {
        int count = listeners.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<Action<T>>.Shared.Rent(count);
        listeners.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try { snapshot[i](value); }
                catch (Exception e) when (owner.GameObject?.Engine is { } engine) { engine.ReportError(owner, name, e); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action<T>>.Shared.Return(snapshot);
        }
    }
}
