using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Animation;

/// <summary>A local pose of one transform: position, rotation and scale relative to its parent.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>No offset: zero position, no rotation, unit scale.</summary>
    public static Pose Identity => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>The local pose <paramref name="transform"/> has now.</summary>
    public static Pose Of(Transform transform) => new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

    /// <summary>The pose a <paramref name="weight"/> of the way from <paramref name="from"/> to <paramref name="to"/>; rotations slerp.</summary>
    public static Pose Blend(in Pose from, in Pose to, float weight) => new(
        Vector3.Lerp(from.Position, to.Position, weight),
        Slerp(from.Rotation, to.Rotation, weight),
        Vector3.Lerp(from.Scale, to.Scale, weight));

    /// <summary>This pose read as an offset on top of <paramref name="basePose"/>: positions add, rotations compose in the bone's own frame, scales multiply.</summary>
    public Pose OffsetFrom(in Pose basePose) =>
        new(basePose.Position + Position, basePose.Rotation * Rotation, basePose.Scale * Scale);

    /// <summary>This pose with the <paramref name="channels"/> of <paramref name="source"/> put in.</summary>
    public Pose With(in Pose source, PoseChannels channels) => new(
        (channels & PoseChannels.Position) != 0 ? source.Position : Position,
        (channels & PoseChannels.Rotation) != 0 ? source.Rotation : Rotation,
        (channels & PoseChannels.Scale) != 0 ? source.Scale : Scale);

    /// <summary>Writes the <paramref name="channels"/> of this pose to <paramref name="transform"/>.</summary>
    public void WriteTo(Transform transform, PoseChannels channels)
    {
        if ((channels & PoseChannels.Position) != 0) transform.LocalPosition = Position;
        if ((channels & PoseChannels.Rotation) != 0) transform.LocalRotation = Rotation;
        if ((channels & PoseChannels.Scale) != 0) transform.LocalScale = Scale;
    }

    // Slerp drifts off unit length for nearly equal rotations; a transform wants a unit quaternion.
    internal static Quaternion Slerp(Quaternion from, Quaternion to, float amount) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, amount));
}
