namespace Soulstaff.Engine.Animation;

/// <summary>One part of a clip: sets some channels of one bone's pose for a clip time.</summary>
internal abstract class AnimationTrack
{
    protected AnimationTrack(string bonePath, PoseChannels channels)
    {
        BonePath = bonePath;
        Channels = channels;
    }

    /// <summary>The bone's path below the animated object ("Body/ArmL"); empty for the object itself.</summary>
    public string BonePath { get; }

    /// <summary>The channels this track sets.</summary>
    public PoseChannels Channels { get; }

    /// <summary>Puts this track's channels for <paramref name="clipTime"/> into <paramref name="pose"/>.</summary>
    public abstract void Apply(float clipTime, float clipLength, ref Pose pose, in Pose bindPose);
}
