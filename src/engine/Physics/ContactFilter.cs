using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>Keeps out of Jitter2's solver the pairs that must not push each other: triggers, and layers the matrix keeps apart.</summary>
internal sealed class ContactFilter(CollisionMatrix matrix) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        shapeA is not ColliderShape a || shapeB is not ColliderShape b ||
        (!a.Collider.IsTrigger && !b.Collider.IsTrigger && matrix.Touches(a.Collider, b.Collider));
}
