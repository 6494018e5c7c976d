using System.Numerics;
using Jitter2.Dynamics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// A collider with a kinematic body of its own, as the step before Jitter2's reads it: the transform it follows beside the version
/// of that transform's world pose it may pass over, so a standing crowd's colliders cost one look each, in one array, rather than
/// a walk through each collider and its object to reach the transform. The body and how it is being driven lie here too, so a
/// moving crowd's bodies are driven without a look into the collider for them.
/// </summary>
internal struct Follower(Collider collider)
{
    public readonly Collider Collider = collider;

    public readonly Transform Transform = collider.Transform;

    public readonly RigidBody Body = collider.Body!;

    public KinematicMotion Motion;

    /// <summary>A world scale at which the collider's placement is what <see cref="ColliderPlacement.OnOwnBody"/> gives: the
    /// one it was built at, or last found right at.</summary>
    public Vector3 PlacedScale;

    /// <summary>The pose version the body was last driven to and came to rest on; none while it is on its way or before the first
    /// drive, so that step looks again and stops it.</summary>
    public long Still = -1;
}
