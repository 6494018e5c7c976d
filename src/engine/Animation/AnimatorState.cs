namespace Soulstaff.Engine.Animation;

/// <summary>A state of a controller: a clip played at a speed, optionally multiplied by a float parameter.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, string? speedParameter, int speedParameterIndex)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
        SpeedParameterIndex = speedParameterIndex;
    }

    /// <summary>The name the state is played by.</summary>
    public string Name { get; }

    /// <summary>The clip it plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>The playback speed, 1 for the clip's own pace.</summary>
    public float Speed { get; }

    /// <summary>The float parameter the speed is multiplied by, or null.</summary>
    public string? SpeedParameter { get; }

    internal int SpeedParameterIndex { get; }
}
