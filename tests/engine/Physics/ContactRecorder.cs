using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>Keeps every contact its object hears, and can act on each.</summary>
internal sealed class ContactRecorder : Component, IContactListener
{
    public List<Contact> Contacts { get; } = new();

    public Action<Contact>? OnContact { get; set; }

    public void OnContactBegin(Contact contact)
    {
        Contacts.Add(contact);
        OnContact?.Invoke(contact);
    }
}
