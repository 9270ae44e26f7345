using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quorvex.Engine;

/// <summary>
/// Deep copy of an object with every component and child. The copy contract:
/// <list type="bullet">
/// <item>Every instance field of a component (public or private, of the type and its bases) is copied.</item>
/// <item>A field that refers to an object, a transform or a component inside the original's own
/// hierarchy is re-pointed to its counterpart in the copy; references to anything outside
/// (other templates, scene objects) are kept as they are.</item>
/// <item>Arrays and <see cref="List{T}"/> fields are copied into new containers, their elements
/// re-pointed by the same rule, so a copy never shares a list with its original.</item>
/// <item>Delegates whose target is a component of the original are re-bound to the copy's component.</item>
/// <item>Any other reference (sprites, strings, colours, settings) is shared: such values are treated as immutable.</item>
/// </list>
/// Run-time state of the engine's own components (physics handles and the like) is dropped in <see cref="Component.OnCopied"/>.
/// Lifecycle flags are not copied: the copy is a fresh, not yet created component.
/// </summary>
public static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>Copies <paramref name="original"/> and its children; the copy belongs to no engine until registered.</summary>
    public static GameObject Clone(GameObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, null, map);
        foreach (var (from, to) in map)
            if (from is Component source) CopyFields(source, (Component)to, map);
        foreach (var to in map.Values)
            if (to is Component component) component.OnCopied();
        return copy;
    }

    static GameObject CopyTree(GameObject original, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(original.Name) { Tag = original.Tag };
        if (!original.ActiveSelf) copy.SetActive(false);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalEulerAngles = original.Transform.LocalEulerAngles;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        copy.Transform.SetParent(parent);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (var c in original.componentList)
        {
            if (c.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            cc.GameObject = copy;
            copy.componentList.Add(cc);
            map[c] = cc;
        }
        foreach (var child in original.Transform.Children) CopyTree(child.GameObject, copy.Transform, map);
        return copy;
    }

    static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        target.Enabled = source.Enabled;
    }

    static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return Rebind(d, map);
            case Array array:
                var newArray = Array.CreateInstanceFromArrayType(array.GetType(), array.Length);
                for (int i = 0; i < array.Length; i++) newArray.SetValue(CopyValue(array.GetValue(i), map), i);
                return newArray;
            case IList list when value.GetType() is { IsGenericType: true } t && t.GetGenericTypeDefinition() == typeof(List<>):
                var newList = NewList(t);
                foreach (var item in list) newList.Add(CopyValue(item, map));
                return newList;
            default:
                return value;
        }
    }

    static Delegate Rebind(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (var part in parts)
        {
            var rebound = part.Target != null && map.TryGetValue(part.Target, out var newTarget)
                ? Delegate.CreateDelegate(part.GetType(), newTarget, part.Method)
                : part;
            result = Delegate.Combine(result, rebound);
        }
        return result!;
    }

    // A list field of a component is made in the component's own code (its initialiser), so the
    // constructor of that list type is compiled into the game even when it is compiled ahead of time.
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "List<T> of a component's field: its constructor is used by the component's own initialiser.")]
    static IList NewList(Type listType) => (IList)Activator.CreateInstance(listType)!;

    static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Fields)] Type type)
    {
        if (fieldCache.TryGetValue(type, out var cached)) return cached;
        return fieldCache.GetOrAdd(type, DeclaredFields(type));
    }

    const DynamicallyAccessedMemberTypes Fields = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    // The classes walked are the component's type and its bases up to Component: every one derives
    // from Component, whose annotation keeps their fields.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every base walked derives from Component, which keeps the fields of all its subclasses.")]
    static FieldInfo[] DeclaredFields([DynamicallyAccessedMembers(Fields)] Type type)
    {
        var fields = new List<FieldInfo>();
        for (var k = type; k != null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                fields.Add(f);
        return fields.ToArray();
    }
}
