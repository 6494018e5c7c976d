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
        var own = collider.Transform;
        if (own == frame) return OnOwnBody(collider, frame);
        var point = collider.Center;
        var rotation = Quaternion.Identity;
        for (var t = own; t != frame && t is not null; t = t.Parent)
        {
            point = Vector3.Transform(point * t.LocalScale, t.LocalRotation) + t.LocalPosition;
            rotation = t.LocalRotation * rotation;
        }
        return new ColliderPlacement(point * frame.LossyScale, Quaternion.Normalize(rotation), own.LossyScale);
    }

    /// <summary>The placement of a collider on a body of its own, whose transform <paramref name="own"/> is; the walk above would take
    /// no turn. Looked at before every step a crowd moves, with the transform at hand, so which transform the collider lies on
    /// is not looked up again.</summary>
    public static ColliderPlacement OnOwnBody(Collider collider, Transform own)
    {
        var scale = own.LossyScale;
        return new ColliderPlacement(collider.Center * scale, Unturned, scale);
    }

    // The identity as the walk hands it back, normalised: the same bits every time.
    private static readonly Quaternion Unturned = Quaternion.Normalize(Quaternion.Identity);
}
