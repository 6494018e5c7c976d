using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Whether Jitter2's continuous-collision search runs at all. Every dynamic body asks for continuous collision, which both widens
/// its box in the tree by its speed and searches the tree along its path each step for a contact to add. A body whose colliders
/// are all triggers can never have one added (the pair rule keeps every trigger out of the solver), so while no fast body has a
/// solid collider the search only walks the tree past a crowd and turns everything down, and is left out: the bodies keep their
/// widened boxes and the tree stays the same shape. Once one fast body is solid, every fast body is searched as before, since a
/// contact found for the solid one makes the search put the others back in the tree too.
/// </summary>
internal sealed class ContinuousSearch(JitterWorld world, List<Rigidbody> dynamic)
{
    private int _solid;

    /// <summary>After a dynamic body was made or its colliders or their trigger flags changed.</summary>
    public void Refresh(Rigidbody rigidbody)
    {
        var solid = rigidbody.Body is not null && CanTouch(rigidbody);
        if (solid != rigidbody.Solid)
        {
            rigidbody.Solid = solid;
            _solid += solid ? 1 : -1;
            if (_solid == (solid ? 1 : 0))
            {
                foreach (var other in dynamic) Set(other.Body!, searched: solid);
            }
        }
        if (rigidbody.Body is { } body) Set(body, searched: _solid > 0);
    }

    private static bool CanTouch(Rigidbody rigidbody)
    {
        foreach (var collider in rigidbody.Attached)
            if (!collider.IsTrigger) return true;
        return false;
    }

    private void Set(RigidBody body, bool searched)
    {
        if (searched) Search(world, body);
        else Skip(world, body);
    }

    // Jitter2 keeps the list inside the world and ties it to the body's continuous-collision flag; these are its own calls for
    // joining and leaving it, which leave the flag (and so the widened box) alone. Both do nothing when already so.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "AddCcdBody")]
    private static extern void Search(JitterWorld world, RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "RemoveCcdBody")]
    private static extern void Skip(JitterWorld world, RigidBody body);
}
