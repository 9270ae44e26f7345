using System.Numerics;

namespace Quorvex.Engine;

// Objects of the engine: creation, copies of templates, activation and destruction.
public sealed partial class GameEngine
{
    readonly List<GameObject> objects = new();
    readonly List<Component> updaters = new();
    readonly List<Component> physicsSteppers = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> pendingCreate = new();
    readonly List<(GameObject target, double dueTime)> delayedDestroys = new();
    readonly List<GameObject> destroyedObjects = new();
    long nextCreationOrder;
    int batchDepth;

    /// <summary>Every object of the active scene and the kept-alive ones, in creation order (destroyed ones until the frame ends).</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Creates an empty object at the top level of the active scene.</summary>
    public GameObject CreateObject(string name)
    {
        var obj = new GameObject(name);
        Register(obj);
        return obj;
    }

    /// <summary>Copies a template (or any object) with all its components and children into the active scene.</summary>
    public GameObject Instantiate(GameObject original) =>
        Instantiate(original, original.Transform.LocalPosition, original.Transform.LocalRotation);

    /// <summary>Copies <paramref name="original"/> to the top level of the scene at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation)
    {
        BeginBatch();
        try
        {
            var copy = ObjectCloner.Clone(original);
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
            RegisterTree(copy);
            return copy;
        }
        finally { EndBatch(); }
    }

    /// <summary>Finds the active objects with this tag, in creation order.</summary>
    public List<GameObject> FindObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var obj in objects)
            if (obj.Tag == tag && obj.ActiveInHierarchy) found.Add(obj);
        return found;
    }

    /// <summary>The first active object with this tag, in creation order, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var obj in objects)
            if (obj.Tag == tag && obj.ActiveInHierarchy) return obj;
        return null;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var obj in objects)
            if (obj.Name == name && obj.ActiveInHierarchy) return obj;
        return null;
    }

    /// <summary>The first active, enabled component of type T, in creation order.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var obj in objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            var c = obj.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at once: no more callbacks, out of physics, timed steps ended.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed || target.Engine != this) return;
        bool wasActive = target.ActiveInHierarchy;
        MarkDestroyed(target, wasActive);
        destroyedObjects.Add(target);
    }

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of scaled game time.</summary>
    public void Destroy(GameObject target, float delaySeconds)
    {
        if (delaySeconds <= 0) Destroy(target);
        else delayedDestroys.Add((target, Time.GameTime + delaySeconds));
    }

    /// <summary>How many destroys asked for with a delay have not happened yet.</summary>
    public int DelayedDestroyCount => delayedDestroys.Count;

    /// <summary>Removes one component at once.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        bool wasTakingPart = component.IsCreated && component.IsActiveAndEnabled;
        component.IsDestroyed = true;
        RetireComponent(component, wasTakingPart);
        component.GameObject.componentList.Remove(component);
    }

    /// <summary>Keeps the object (a top-level one) and its children alive when another scene loads.</summary>
    public void KeepAlive(GameObject target)
    {
        if (target.Engine != this) throw new ArgumentException($"'{target.Name}' is not an object of this engine.", nameof(target));
        var root = target;
        while (root.Parent != null) root = root.Parent;
        root.KeepAlive = true;
    }

    internal void BeginBatch() => batchDepth++;

    // Components added inside a batch (a scene build, a copied template) are created together
    // once the batch closes, so that their created callbacks see every field and object set up.
    internal void EndBatch()
    {
        if (--batchDepth > 0) return;
        for (int i = 0; i < pendingCreate.Count; i++) Create(pendingCreate[i]);
        pendingCreate.Clear();
    }

    internal void Register(GameObject obj)
    {
        obj.Engine = this;
        obj.CreationOrder = nextCreationOrder++;
        objects.Add(obj);
        foreach (var c in obj.componentList) OnComponentAdded(c);
    }

    void RegisterTree(GameObject root)
    {
        Register(root);
        foreach (var child in root.Transform.Children) RegisterTree(child.GameObject);
    }

    internal void OnComponentAdded(Component component)
    {
        if (batchDepth > 0) pendingCreate.Add(component);
        else Create(component);
    }

    void Create(Component c)
    {
        if (c.IsCreated || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        c.IsCreated = true;
        var traits = ComponentTraits.Of(c);
        if (traits.Update) updaters.Add(c);
        if (traits.PhysicsStep) physicsSteppers.Add(c);
        // Colliders already in the world start reporting contacts to a listener added after them.
        if (traits.Triggers || traits.Contacts) Physics.OnListenerCreated(c);
        pendingStart.Add(c);
        try { c.OnCreated(); }
        catch (Exception e) { ReportError(c, nameof(Component.OnCreated), e); }
        if (c.Enabled && c.IsActiveAndEnabled) Activate(c);
    }

    void Activate(Component c)
    {
        try { c.OnActivated(); }
        catch (Exception e) { ReportError(c, nameof(Component.OnActivated), e); }
    }

    void Deactivate(Component c)
    {
        Coroutines.StopAll(c);
        try { c.OnDeactivated(); }
        catch (Exception e) { ReportError(c, nameof(Component.OnDeactivated), e); }
    }

    internal void OnActiveChanged(GameObject obj, bool active)
    {
        foreach (var c in obj.componentList.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (!c.IsCreated) { if (active) Create(c); continue; }
            if (!c.Enabled) continue;
            if (active) Activate(c); else Deactivate(c);
        }
        foreach (var child in obj.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) OnActiveChanged(child.GameObject, active);
    }

    internal void OnComponentEnabledChanged(Component c, bool enabled)
    {
        if (enabled) Activate(c); else Deactivate(c);
    }

    void RunPendingStarts()
    {
        // A start may create objects whose own starts join the list; those run in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.IsDestroyed || c.IsStarted) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.IsStarted = true;
            try { c.OnStart(); }
            catch (Exception e) { ReportError(c, nameof(Component.OnStart), e); }
        }
        pendingStart.RemoveAll(c => c.IsStarted || c.IsDestroyed);
    }

    void MarkDestroyed(GameObject obj, bool wasActive)
    {
        foreach (var child in obj.Transform.Children)
            if (!child.GameObject.IsDestroyed) MarkDestroyed(child.GameObject, wasActive && child.GameObject.ActiveSelf);
        obj.IsDestroyed = true;
        foreach (var c in obj.componentList)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            RetireComponent(c, wasActive && c.IsCreated && c.Enabled);
        }
    }

    void RetireComponent(Component c, bool wasTakingPart)
    {
        if (wasTakingPart) Deactivate(c);
        else Coroutines.StopAll(c);
        Tweens.Cancel(c.GameObject);
        if (!c.IsCreated) return;
        try { c.OnDestroyed(); }
        catch (Exception e) { ReportError(c, nameof(Component.OnDestroyed), e); }
    }

    void RunDueDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (Time.GameTime + 1e-9 < due) continue;
            delayedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    // Destroyed objects stay in the lists until the end of the frame, so that loops over them
    // earlier in the frame never see a list change under them.
    void FlushDestroyed()
    {
        if (destroyedObjects.Count == 0) return;
        foreach (var obj in destroyedObjects)
        {
            if (obj.Parent is { IsDestroyed: false }) obj.Transform.SetParent(null);
        }
        destroyedObjects.Clear();
        objects.RemoveAll(o => o.IsDestroyed);
        updaters.RemoveAll(c => c.IsDestroyed);
        physicsSteppers.RemoveAll(c => c.IsDestroyed);
        pendingStart.RemoveAll(c => c.IsDestroyed);
        delayedDestroys.RemoveAll(d => d.target.IsDestroyed);
    }
}
