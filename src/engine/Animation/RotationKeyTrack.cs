/*
 * Turns a clip time into a bone's rotation by locating the surrounding keys and slerping between
 * them, leaving the pose's position and scale as they came in.
 */
using System.Numerics;

namespace Soulstaff.Engine.Animation;

/// <summary>Keyframes of a bone's local rotation, interpolated by slerp.</summary>
internal sealed class RotationKeyTrack : AnimationTrack
{
    private readonly float[] _times;
    private readonly Quaternion[] _values;

    public RotationKeyTrack(string bonePath, float[] times, Quaternion[] values) : base(bonePath, PoseChannels.Rotation)
    {
        _times = times;
        _values = values;
    }

    public override void Apply(float clipTime, float clipLength, ref Pose pose, in Pose bindPose)
    {
        var i = KeySearch.Locate(_times, clipTime, out var fraction);
        // At or past the last key the fraction is 0, so no value after it is read.
        pose = pose with { Rotation = fraction == 0f ? _values[i] : Pose.Slerp(_values[i], _values[i + 1], fraction) };
    }
}
