using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Soulstaff.Engine.Physics;

/// <summary>Keeps out of Jitter2's solver the pairs that must not push each other: triggers, and layers the matrix keeps apart.</summary>
/// <remarks>The rule looks at the two colliders only, never at where they touch, so it is asked before the shapes are tested as
/// well as after: a shot flying through a crowd whose layers it ignores costs no contact search at all.</remarks>
internal sealed class ContactFilter(CollisionMatrix matrix) : INarrowPhaseFilter, IBroadPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        Pushes(shapeA, shapeB);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => Pushes(proxyA, proxyB);

    /// <summary>
    /// Whether the tree keeps a pair at all, asked once when two boxes first meet. A pair that can never push (two kinematic
    /// bodies, a trigger, layers kept apart) would only be looked at and turned down every step: a crowd's hitboxes brush their
    /// neighbours' all the time and a shot's box sweeps past dozens of them. Kinds never change; a collider whose trigger flag or
    /// layer changes, and every collider when the layer matrix does, is put back in the tree so its pairs are asked again.
    /// </summary>
    /// <remarks>Asked for every pair of boxes that meet as a crowd moves, so two of our own shapes, nearly every pair, are answered
    /// directly, without Jitter2's default rule and its walk through the shapes' kinds.</remarks>
    public bool Pairs(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        PairsAsked++;
        if (proxyA is ColliderShape a)
        {
            // The tree hands first the proxy that moved and asks about every leaf its box meets. A trigger pushes nothing, so a
            // moving shot is turned down on itself alone, before the leaf's shape, often far off in memory, is looked at.
            if (a.IsTrigger) return false;
            if (proxyB is ColliderShape b) return a.RigidBody != b.RigidBody && Pushes(a, b) && EitherDynamic(a.RigidBody, b.RigidBody);
        }
        // Not two of our own shapes, so layers do not apply.
        return World.DefaultDynamicTreeFilter(proxyA, proxyB) &&
               EitherDynamic((proxyA as RigidBodyShape)?.RigidBody, (proxyB as RigidBodyShape)?.RigidBody);
    }

    /// <summary>How many pairs of meeting boxes the tree has asked about since the start, for a benchmark to tell how busy its
    /// broad phase is even when it keeps none.</summary>
    public long PairsAsked { get; private set; }

    private bool Pushes(IDynamicTreeProxy shapeA, IDynamicTreeProxy shapeB) =>
        shapeA is not ColliderShape a || shapeB is not ColliderShape b || Pushes(a, b);

    // From what each shape keeps of its collider, so a crowd's leaves are told apart without a look at their colliders' objects.
    private bool Pushes(ColliderShape a, ColliderShape b) => !a.IsTrigger && !b.IsTrigger && matrix.Touches(a.Layer, b.Layer);

    // Two kinematic bodies never push each other; a shape with no body is not held back here.
    private static bool EitherDynamic(RigidBody? a, RigidBody? b) =>
        a is null || b is null || a.MotionType == MotionType.Dynamic || b.MotionType == MotionType.Dynamic;
}
