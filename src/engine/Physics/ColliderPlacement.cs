using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Where a collider's shape sits inside the body that carries it, and the world scale its size is built with.
/// Composed from local transforms, not world poses, so a body that only moves keeps exactly the same placement and never rebuilds its shapes.
/// </summary>
internal readonly record struct ColliderPlacement(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>The placement inside a body posed at <paramref name="frame"/>, an ancestor of (or the same object as) the collider's.</summary>
    public static ColliderPlacement Within(Collider collider, Transform frame)
    {
        var point = collider.Center;
        var rotation = Quaternion.Identity;
        for (var t = collider.Transform; t != frame && t is not null; t = t.Parent)
        {
            point = Vector3.Transform(point * t.LocalScale, t.LocalRotation) + t.LocalPosition;
            rotation = t.LocalRotation * rotation;
        }
        return new ColliderPlacement(point * frame.LossyScale, Quaternion.Normalize(rotation), collider.Transform.LossyScale);
    }
}
