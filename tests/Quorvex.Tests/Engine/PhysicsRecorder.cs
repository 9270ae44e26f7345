/*
 * Turns physics callbacks into lists that a test can read after the simulation has run. Each
 * callback appends one text entry, and the contact ones also keep the contact itself, so normals
 * and speeds can be checked later.
 */
using Quorvex.Engine;
using Quorvex.Engine.Physics;

namespace Quorvex.Tests.Engine;

/// <summary>Records the trigger and contact callbacks its object receives, in order.</summary>
internal sealed class PhysicsRecorder : Component
{
    /// <summary>
    /// Entries are the callback kind, a space and the other object's name. Tests split on that
    /// space and match the name at the end, so the format must stay.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<Contact2D> Contacts = new();

    protected internal override void OnTriggerEnter(Collider2D other) => Calls.Add("TriggerEnter " + other.GameObject.Name);

    protected internal override void OnTriggerStay(Collider2D other) => Calls.Add("TriggerStay " + other.GameObject.Name);

    protected internal override void OnContactEnter(Contact2D contact)
    {
        Calls.Add("ContactEnter " + contact.Other.GameObject.Name);
        Contacts.Add(contact);
    }

    protected internal override void OnContactStay(Contact2D contact)
    {
        Calls.Add("ContactStay " + contact.Other.GameObject.Name);
        Contacts.Add(contact);
    }
}
