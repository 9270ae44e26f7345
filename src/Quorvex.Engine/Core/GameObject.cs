using System.Numerics;

namespace Quorvex.Engine;

/// <summary>
/// A named, tagged node of a scene that carries components. An object that belongs to no
/// engine is a template: it receives no callbacks and is only ever copied (see <see cref="ObjectCloner"/>).
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> componentList = new();
    bool activeSelf = true;

    /// <summary>Makes a template: an object outside every scene, copied at run time with <see cref="GameEngine.Instantiate(GameObject)"/>.</summary>
    public GameObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>The engine whose scene holds this object; null for a template.</summary>
    public GameEngine? Engine { get; internal set; }

    public bool IsTemplate => Engine is null;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another scene loads.</summary>
    public bool KeepAlive { get; internal set; }

    /// <summary>Position in creation order among the objects of the engine; find-by-tag returns objects in this order.</summary>
    internal long CreationOrder { get; set; }

    public IReadOnlyList<Component> Components => componentList;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf || t.GameObject.IsDestroyed) return false;
            return true;
        }
    }

    public GameObject? Parent => Transform.Parent?.GameObject;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides the object and its children; a hidden object gets no callbacks and leaves physics, and its timed steps end.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (Engine != null && wasActive != ActiveInHierarchy) Engine.OnActiveChanged(this, ActiveInHierarchy);
    }

    /// <summary>Creates a child object in the same scene (or template) as this one.</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(Transform);
        Engine?.Register(child);
        return child;
    }

    /// <summary>Adds a component; in a running scene its created callback runs at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component and sets it up with <paramref name="init"/> before its created callback runs.</summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new()
    {
        var component = new T();
        component.GameObject = this;
        init?.Invoke(component);
        componentList.Add(component);
        Engine?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in componentList)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var c in componentList)
            if (c is T match && !c.IsDestroyed) results.Add(match);
        foreach (var child in Transform.Children) child.GameObject.GetComponentsInChildren(results);
    }

    /// <summary>The first direct child with this name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.Name == name) return child.GameObject;
        return null;
    }

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    public override string ToString() => Name;
}
