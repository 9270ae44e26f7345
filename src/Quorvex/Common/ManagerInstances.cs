using Quorvex.Engine;

namespace Quorvex.Common;

/// <summary>
/// The scene managers of one game, one of each kind: each manager registers itself here when it is
/// created, and code reaches it through its class's <c>instance</c>. A scene load replaces them.
/// </summary>
public sealed class ManagerInstances
{
    readonly Dictionary<Type, Component> byKind = new();

    /// <summary>The manager of kind <typeparamref name="T"/>, or null when none has registered.</summary>
    public T? Get<T>() where T : Component => byKind.TryGetValue(typeof(T), out var manager) ? (T)manager : null;

    /// <summary>Registers <paramref name="manager"/> as the one of its kind; null clears the kind.</summary>
    public void Set<T>(T? manager) where T : Component
    {
        if (manager is null) byKind.Remove(typeof(T));
        else byKind[typeof(T)] = manager;
    }
}
