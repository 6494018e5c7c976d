using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Physics;

/// <summary>Where a ray first met a collider.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">The hit point in world space.</param>
/// <param name="Normal">The collider's surface normal at the hit point.</param>
/// <param name="Distance">How far along the ray the hit lies.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The transform of the collider's object.</summary>
    public Transform Transform => Collider.Transform;
}
