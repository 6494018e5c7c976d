using System.Runtime.InteropServices;
using Soulstaff.Engine.Memory;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Starts loading what the contact search will read of the dynamic bodies coming after the one at hand. A crowd's shots lie all
/// over the heap, and each is two chains of objects, each found through the one before: the rigid body, its list of colliders,
/// the list's array, the collider, its shape and the shape inside; and the library's body, the cell leading to its data, and the
/// data. One wave a couple of bodies apart for each link, each reading only what an earlier wave brought in, so the loads of
/// several shots overlap instead of waiting in turn.
/// </summary>
internal static class ShotsAhead
{
    private const int Wave = 2;

    public static void Fetch(Span<Rigidbody> bodies, int at)
    {
        if (Coming(bodies, at, 6) is { } rigidbody) CacheLines.Fetch(rigidbody, 2);
        if (Coming(bodies, at, 5) is { } withBody)
        {
            CacheLines.Fetch(withBody.Attached, 1);
            CacheLines.Fetch(withBody.Body!, 4);
        }
        if (Coming(bodies, at, 4) is { } withList)
        {
            var attached = CollectionsMarshal.AsSpan(withList.Attached);
            if (attached.Length > 0) CacheLines.Fetch(ref attached[0]);
            CacheLines.Fetch(ref JitterInternals.DataCell(withList.Body!));
        }
        if (Coming(bodies, at, 3) is { } withCell)
        {
            if (FirstCollider(withCell) is { } collider) CacheLines.Fetch(collider, 2);
            CacheLines.FetchAll(ref withCell.Body!.Data, 1);
        }
        if (Coming(bodies, at, 2) is { } withCollider && FirstCollider(withCollider)?.Shape is { } shape) CacheLines.Fetch(shape, 2);
        if (Coming(bodies, at, 1) is { } withShape && FirstCollider(withShape)?.Shape is { } inner) CacheLines.Fetch(inner.OriginalShape, 1);
    }

    /// <summary>The body <paramref name="waves"/> waves after the one at <paramref name="at"/>, if there is one.</summary>
    private static Rigidbody? Coming(Span<Rigidbody> bodies, int at, int waves)
    {
        var index = at + waves * Wave;
        return index < bodies.Length ? bodies[index] : null;
    }

    // A shot has one collider; a body with more has its first brought in, the rest as they come.
    private static Collider? FirstCollider(Rigidbody body)
    {
        var attached = CollectionsMarshal.AsSpan(body.Attached);
        return attached.Length > 0 ? attached[0] : null;
    }
}
