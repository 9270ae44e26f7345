using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quorvex.Engine;

/// <summary>
/// Which lifecycle callbacks a component type overrides. The engine only schedules the
/// callbacks a type really has, so a scene of many plain components costs nothing per frame.
/// </summary>
internal sealed class ComponentTraits
{
    static readonly ConcurrentDictionary<Type, ComponentTraits> cache = new();

    public bool Update { get; private init; }
    public bool PhysicsStep { get; private init; }
    public bool Start { get; private init; }
    public bool Triggers { get; private init; }
    public bool Contacts { get; private init; }

    /// <summary>The traits of the type of <paramref name="component"/>.</summary>
    public static ComponentTraits Of(Component component) => For(component.GetType());

    public static ComponentTraits For([DynamicallyAccessedMembers(Methods)] Type type)
    {
        if (cache.TryGetValue(type, out var traits)) return traits;
        return cache.GetOrAdd(type, Inspect(type));
    }

    const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    static ComponentTraits Inspect([DynamicallyAccessedMembers(Methods)] Type type) => new()
    {
        Update = Overrides(type, "OnUpdate"),
        PhysicsStep = Overrides(type, "OnPhysicsStep"),
        Start = Overrides(type, "OnStart"),
        Triggers = Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay"),
        Contacts = Overrides(type, "OnContactEnter") || Overrides(type, "OnContactStay"),
    };

    static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return info != null && info.GetBaseDefinition().DeclaringType == typeof(Component) && info.DeclaringType != typeof(Component);
    }
}
