using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>A collider's Jitter2 shape, placed inside the body that carries it and leading back to the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, in ColliderPlacement placement)
        : base(shape, placement.Offset, JMatrix.CreateFromQuaternion(placement.Rotation)) => Collider = collider;

    public Collider Collider { get; }
}
