using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>A collider's Jitter2 shape, placed inside the body that carries it and leading back to the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, in ColliderPlacement placement)
        : base(shape, placement.Offset, JMatrix.CreateFromQuaternion(placement.Rotation)) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>The leaf's turns down the tree's root as last worked out, and the tree's version then (see <see cref="TreeKeys"/>).</summary>
    public ulong TreeKey { get; set; }

    /// <inheritdoc cref="TreeKey"/>
    public long KeyedAt { get; set; } = -1;
}
