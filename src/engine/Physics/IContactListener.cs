namespace Soulstaff.Engine.Physics;

/// <summary>
/// A component that hears when a collider of its object, or a collider attached to its object's rigid body, begins to touch another.
/// Like the usual engines it is told even while disabled, so it can switch itself on in response.
/// </summary>
public interface IContactListener
{
    /// <summary>Called once when the pair begins to touch, after the physics step in which it happened.</summary>
    void OnContactBegin(Contact contact);
}
