using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Quorvex.Engine.Physics;

/// <summary>
/// Turns the library's contacts into the engine's trigger and contact callbacks. The library's own
/// events fire while its world is locked, so nothing is called from there: after each step the
/// reporter walks the world's contact list, records an Enter (pair not touching in the previous
/// step) or Stay event for each touching pair where either side listens, and only then calls the
/// components, in contact-list order, the collider's object first, then its body's object.
/// A pair whose bodies both sleep is not reported, but stays known, so that waking is not an Enter.
/// In steady state nothing is allocated: the pair table and the event list are reused, stale pairs pruned.
/// </summary>
internal sealed class ContactReporter
{
    readonly Dictionary<ContactPairKey, ContactPairState> pairs = new();
    readonly List<PendingContact> pending = new();
    Component[] buffer = new Component[8];
    int step;

    /// <summary>Records the events of the step that has just ended.</summary>
    public void Collect(World world, int listeningColliders)
    {
        step++;
        pending.Clear();
        if (listeningColliders > 0)
        {
            var head = world.ContactList;
            for (Contact c = head.Next; c != head; c = c.Next)
            {
                if (!c.IsTouching) continue;
                if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b) continue;
                if (!a.hasListeners && !b.hasListeners) continue;
                // The library did not look at this pair during the step; its entry is kept by Prune.
                if (Dormant(a) && Dormant(b)) continue;
                ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, new ContactPairKey(a.id, b.id), out bool known);
                // A collider of several pieces touches through several contacts; the pair reports once.
                if (known && state.Step == step) continue;
                bool enter = !known || state.Step != step - 1;
                state = new ContactPairState { Step = step, A = a, B = b };
                pending.Add(Describe(c, a, b, enter));
            }
        }
        if (pairs.Count > 0) Prune();
    }

    /// <summary>Calls the components for the events recorded by <see cref="Collect"/>.</summary>
    public void Dispatch(GameEngine engine)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            Deliver(engine, e.A, e.B, e, -e.NormalAToB);
            Deliver(engine, e.B, e.A, e, e.NormalAToB);
        }
        pending.Clear();
    }

    // Drops pairs that stopped touching; pairs asleep on both sides are still touching, untouched by the step.
    void Prune()
    {
        foreach (var (key, state) in pairs)
        {
            if (state.Step == step) continue;
            if (state.A.body != null && state.B.body != null && Dormant(state.A) && Dormant(state.B))
                CollectionsMarshal.GetValueRefOrNullRef(pairs, key).Step = step;
            else
                pairs.Remove(key);
        }
    }

    // A side the library does not simulate this step: static, or asleep both before and after it.
    static bool Dormant(Collider2D c) =>
        c.attachedBody is not { } rb
        || rb.BodyType == RigidbodyType2D.Static
        || (!rb.awakeAtStepStart && rb.body is not { Awake: true });

    static PendingContact Describe(Contact c, Collider2D a, Collider2D b, bool enter)
    {
        bool trigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor;
        if (trigger) return new PendingContact(a, b, true, enter, default, default, 0f);
        c.GetWorldManifold(out var normal, out var points);
        var point = c.Manifold.PointCount > 1 ? (points[0] + points[1]) * 0.5f : points[0];
        var p = point.ToNumerics();
        float speed = (VelocityAt(b, p) - VelocityAt(a, p)).Length();
        return new PendingContact(a, b, false, enter, p, normal.ToNumerics(), speed);
    }

    // Velocity of the collider's body at a world point, from the velocities it had before the step.
    static Vector2 VelocityAt(Collider2D c, Vector2 point)
    {
        if (c.attachedBody is not { body: { } body } rb || !rb.awakeAtStepStart) return Vector2.Zero;
        var r = point - body.WorldCenter.ToNumerics();
        float w = rb.stepStartAngularVelocity;
        return rb.stepStartVelocity + new Vector2(-w * r.Y, w * r.X);
    }

    void Deliver(GameEngine engine, Collider2D self, Collider2D other, in PendingContact e, Vector2 normal)
    {
        if (!self.hasListeners) return;
        var obj = self.GameObject;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var contact = new Contact2D(other, e.Point, normal, e.RelativeSpeed);
        var bodyObject = self.attachedBody?.GameObject;
        SendTo(engine, obj, other, e, contact);
        if (bodyObject != null && bodyObject != obj && !bodyObject.IsDestroyed) SendTo(engine, bodyObject, other, e, contact);
    }

    // Calls over a copy of the component list, so that callbacks may add or destroy components;
    // once the object is destroyed, its remaining components hear nothing more.
    void SendTo(GameEngine engine, GameObject obj, Collider2D other, in PendingContact e, in Contact2D contact)
    {
        int n = obj.componentList.Count;
        if (buffer.Length < n) buffer = new Component[Math.Max(n, buffer.Length * 2)];
        obj.componentList.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i];
            buffer[i] = null!;
            if (obj.IsDestroyed || !c.IsStarted || !c.IsActiveAndEnabled) continue;
            var traits = ComponentTraits.Of(c);
            if (e.Trigger ? !traits.Triggers : !traits.Contacts) continue;
            Call(engine, c, other, e, contact);
        }
    }

    static void Call(GameEngine engine, Component c, Collider2D other, in PendingContact e, in Contact2D contact)
    {
        try
        {
            if (e.Trigger && e.Enter) c.OnTriggerEnter(other);
            else if (e.Trigger) c.OnTriggerStay(other);
            else if (e.Enter) c.OnContactEnter(contact);
            else c.OnContactStay(contact);
        }
        catch (Exception error)
        {
            string name = e.Trigger
                ? e.Enter ? nameof(Component.OnTriggerEnter) : nameof(Component.OnTriggerStay)
                : e.Enter ? nameof(Component.OnContactEnter) : nameof(Component.OnContactStay);
            engine.ReportError(c, name, error);
        }
    }
}
