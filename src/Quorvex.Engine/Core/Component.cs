using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Timing;

namespace Quorvex.Engine;

/// <summary>
/// Behaviour attached to a game object. Lifecycle, in the order the engine calls it:
/// <list type="number">
/// <item><see cref="OnCreated"/>: when the component is added or copied into a running scene
/// (for components built together, such as a scene or a copied template, after all of them exist),
/// even before the scene starts; deferred until the object is first active.</item>
/// <item><see cref="OnStart"/>: once, before the first per-frame call, only while active.</item>
/// <item><see cref="OnPhysicsStep"/>, then the trigger and contact callbacks: once per fixed physics step.</item>
/// <item><see cref="OnUpdate"/>: once per frame.</item>
/// <item><see cref="OnDestroyed"/>: when the object or the component is destroyed, or its scene unloads.</item>
/// </list>
/// Callbacks of inactive objects and disabled components are skipped. An exception thrown by a
/// callback is logged with its stack and the frame goes on.
/// </summary>
// The engine looks into component types by reflection (the cloner copies their fields and makes them
// with their constructor; the frame loop asks which callbacks they override): this keeps those
// members in a game that is compiled ahead of time, and in every class that derives from this one.
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;

    /// <summary>The engine of the object's scene. Not available on templates.</summary>
    public GameEngine Engine => GameObject.Engine ?? throw new InvalidOperationException($"{GetType().Name} on template '{GameObject.Name}' has no engine.");

    public string Tag => GameObject.Tag;

    /// <summary>A disabled component gets no per-frame, physics or scene-start callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject.Engine != null && GameObject.ActiveInHierarchy && IsCreated) GameObject.Engine.OnComponentEnabledChanged(this, value);
        }
    }

    bool enabled = true;

    public bool IsDestroyed { get; internal set; }
    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnTriggerEnter(Collider2D other) { }
    protected internal virtual void OnTriggerStay(Collider2D other) { }
    protected internal virtual void OnContactEnter(Contact2D contact) { }
    protected internal virtual void OnContactStay(Contact2D contact) { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called when the component starts to take part (object activated, component enabled); engine parts join physics here.</summary>
    protected internal virtual void OnActivated() { }

    /// <summary>Called when the component stops taking part (object hidden, component disabled, destroyed).</summary>
    protected internal virtual void OnDeactivated() { }

    /// <summary>Starts a timed step; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);

    public static void StopCoroutine(Coroutine coroutine) => coroutine.Stop();

    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>
    /// Called on the copy right after a template or object was copied, before its created callback.
    /// Engine components use it to drop run-time handles that the field copy carried over.
    /// </summary>
    protected internal virtual void OnCopied() { }
}
