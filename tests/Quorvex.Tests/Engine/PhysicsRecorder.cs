using Quorvex.Engine;
using Quorvex.Engine.Physics;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Menus;
using Quorvex.Platform.Ads;
using Quorvex.Platform.Analytics;
using Quorvex.Platform.Remote;
using Quorvex.Platform.Share;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;
using Quorvex.Shared;
using Quorvex.Engine.Physics.Geometry;

namespace Quorvex.Tests.Engine;

/// <summary>Records the trigger and contact callbacks its object receives, in order.</summary>
internal sealed class PhysicsRecorder : Component
{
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
