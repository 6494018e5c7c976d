using System.Numerics;
using Jitter2.Dynamics;
using Soulstaff.Engine.Maths;
using JitterWorld = Jitter2.World;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// The Jitter2 body and shape a collider or rigid body had when it last left its world, kept for its next entry: a copy handed
/// out again comes back with the same components, and takes these back instead of making new ones. Held in a field set once, so
/// handing a copy out again, which sets its components' other fields back, leaves them be.
/// </summary>
internal sealed class LibraryParts
{
    private RigidBody? _body;
    private ColliderShape? _shape;

    /// <summary>Keeps a body just taken out of its world.</summary>
    public void Keep(RigidBody body) => _body = body;

    /// <summary>Keeps a shape its body has let go of.</summary>
    public void Keep(ColliderShape shape) => _shape = shape;

    /// <summary>A body just added to <paramref name="jitter"/> as new: the kept one if there is one, else a new one.</summary>
    public RigidBody TakeBody(JitterWorld jitter, LibraryAllocations library)
    {
        var body = _body;
        _body = null;
        return BodyRenewal.Take(jitter, body, library);
    }

    /// <summary>The kept shape if it was made with these very bits of placement and measures, given fresh ids drawn in the
    /// order making it would draw them (the shape inside first); otherwise null, and the kept shape is dropped.</summary>
    public ColliderShape? TakeShape(in ColliderPlacement placement, Vector3 size)
    {
        var shape = _shape;
        _shape = null;
        if (shape is null || !Same(shape.Placement, placement) || !BitExact.Same(shape.Size, size)) return null;
        JitterInternals.ShapeId(shape.OriginalShape) = JitterWorld.RequestId();
        JitterInternals.ShapeId(shape) = JitterWorld.RequestId();
        // Its collider's layer or trigger flag may have changed while it was away.
        shape.TakeKind();
        return shape;
    }

    private static bool Same(in ColliderPlacement a, in ColliderPlacement b) =>
        BitExact.Same(a.Offset, b.Offset) && BitExact.Same(a.Rotation, b.Rotation) && BitExact.Same(a.Scale, b.Scale);
}
