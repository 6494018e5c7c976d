/*
 * Sets a bone's position or scale, whichever the track's channel picks, to the value interpolated
 * at the clip time.
 */
using System.Numerics;

namespace Soulstaff.Engine.Animation;

/// <summary>Keyframes of a bone's local position or local scale, interpolated linearly.</summary>
internal sealed class VectorKeyTrack : AnimationTrack
{
    /// <summary>
    /// Ascending, as the binary search needs, and paired by index with the values.
    /// </summary>
    private readonly float[] _times;
    private readonly Vector3[] _values;

    public VectorKeyTrack(string bonePath, PoseChannels channel, float[] times, Vector3[] values) : base(bonePath, channel)
    {
        _times = times;
        _values = values;
    }

    public override void Apply(float clipTime, float clipLength, ref Pose pose, in Pose bindPose)
    {
        var i = KeySearch.Locate(_times, clipTime, out var fraction);
        // With keys at 1 s and 3 s, time 1.5 gives fraction 0.25, a quarter of the way to the
        // second value.
        var value = fraction == 0f ? _values[i] : Vector3.Lerp(_values[i], _values[i + 1], fraction);
        // Only a channel equal to Position sets the position; any other value sets the scale.
        pose = Channels == PoseChannels.Position ? pose with { Position = value } : pose with { Scale = value };
    }
}
