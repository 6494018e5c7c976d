using System.Numerics;

namespace Soulstaff.Engine.Physics;

/// <summary>A pair found touching after a step, with the identities the colliders had then and a normal pointing from A to B.</summary>
internal readonly record struct Touch(Collider A, uint IdA, Collider B, uint IdB, Vector3 Point, Vector3 Normal)
{
    /// <summary>Whether both colliders are still in <paramref name="world"/> as they were when the pair was found.</summary>
    public bool StillIn(PhysicsWorld world) => A.InWorld == world && A.Id == IdA && B.InWorld == world && B.Id == IdB;
}
