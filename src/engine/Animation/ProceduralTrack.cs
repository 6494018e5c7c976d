using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Animation;

/// <summary>A bone pose computed from the clip time by a function, for cheap looping motion such as bobbing or breathing.</summary>
internal sealed class ProceduralTrack : AnimationTrack
{
    private readonly Func<float, Pose> _pose;
    private readonly ProceduralTime _time;
    private readonly bool _relativeToBindPose;
    // The last pose the function gave and for which argument: a crowd sharing a clip asks for the same moment many times a tick.
    private float _lastArgument = float.NaN;
    private Pose _lastComputed;

    public ProceduralTrack(string bonePath, Func<float, Pose> pose, PoseChannels channels, ProceduralTime time, bool relativeToBindPose)
        : base(bonePath, channels)
    {
        _pose = pose;
        _time = time;
        _relativeToBindPose = relativeToBindPose;
    }

    public override void Apply(float clipTime, float clipLength, ref Pose pose, in Pose bindPose)
    {
        var argument = _time == ProceduralTime.Seconds ? clipTime : clipLength > 0f ? clipTime / clipLength : 0f;
        var computed = Computed(argument);
        if (_relativeToBindPose) computed = computed.OffsetFrom(bindPose);
        pose = pose.With(computed, Channels);
    }

    /// <summary>The function's pose at <paramref name="argument"/>, worked out once for a run of equal arguments.</summary>
    /// <remarks>Compared bit for bit, so 0 and −0 (which a function may tell apart) each get their own call; NaN never matches.</remarks>
    private Pose Computed(float argument)
    {
        if (BitExact.Same(argument, _lastArgument) && !float.IsNaN(argument)) return _lastComputed;
        _lastComputed = _pose(argument);
        _lastArgument = argument;
        return _lastComputed;
    }
}
