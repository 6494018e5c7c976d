using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Tells listeners about pairs that began to touch, after the step and outside Jitter2. Listeners may add, remove, enable or disable
/// anything: a pair whose collider has left the world (or left and come back) before its turn is dropped; both sides of a pair are
/// told together, first the collider whose dynamic body found it, then the other.
/// </summary>
internal static class ContactNotifier
{
    public static void Deliver(List<Touch> begun, PhysicsWorld world)
    {
        for (var i = 0; i < begun.Count; i++)
        {
            var touch = begun[i];
            if (!touch.StillIn(world)) continue;
            Tell(new Contact(touch.A, touch.B, touch.Point, -touch.Normal));
            Tell(new Contact(touch.B, touch.A, touch.Point, touch.Normal));
        }
    }

    /// <summary>Tells the listeners on the collider's object, then those on its rigid body's object if that is another.</summary>
    private static void Tell(in Contact contact)
    {
        var own = contact.This.SceneObject;
        TellObject(own, contact);
        if (contact.This.Attachment?.SceneObject is { } carrier && carrier != own) TellObject(carrier, contact);
    }

    private static void TellObject(SceneObject o, in Contact contact)
    {
        var components = o.Components;
        var count = components.Count;
        for (var i = 0; i < count; i++)
            if (components[i] is IContactListener listener) listener.OnContactBegin(contact);
    }
}
