using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>A collider's Jitter2 shape, placed inside the body that carries it and leading back to the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    private ColliderShape(Collider collider, RigidBodyShape shape, in ColliderPlacement placement, Vector3 size)
        : base(shape, placement.Offset, JMatrix.CreateFromQuaternion(placement.Rotation))
    {
        Collider = collider;
        Placement = placement;
        Size = size;
    }

    /// <summary>A new shape for <paramref name="collider"/> as it measures now, placed at <paramref name="placement"/>.</summary>
    public static ColliderShape For(Collider collider, in ColliderPlacement placement)
    {
        var size = collider.ShapeSize(placement.Scale);
        return new ColliderShape(collider, collider.CreateShape(size), placement, size);
    }

    public Collider Collider { get; }

    /// <summary>The placement the shape was made with.</summary>
    public ColliderPlacement Placement { get; }

    /// <summary>The collider's measures the shape was made with (<see cref="Physics.Collider.ShapeSize"/>).</summary>
    public Vector3 Size { get; }
}
