namespace Soulstaff.Engine.Animation;

/// <summary>A bone pose computed from the clip time by a function, for cheap looping motion such as bobbing or breathing.</summary>
internal sealed class ProceduralTrack : AnimationTrack
{
    private readonly Func<float, Pose> _pose;
    private readonly ProceduralTime _time;
    private readonly bool _relativeToBindPose;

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
        var computed = _pose(argument);
        if (_relativeToBindPose) computed = computed.OffsetFrom(bindPose);
        pose = pose.With(computed, Channels);
    }
}
