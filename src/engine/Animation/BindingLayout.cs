namespace Soulstaff.Engine.Animation;

/// <summary>Where a controller's tracks land among one figure's bones: per state, its clip, the bone slot of each track of that
/// clip (−1 for a bone not found) and which of the controller's distinct clips it is; per bone, the channels some clip writes.
/// Figures built alike bind alike, so the controller hands them one shared layout and a crowd reads a single copy.</summary>
internal sealed class BindingLayout(AnimationClip[] clipByState, int[][] slotsByState, int[] clipOfState, PoseChannels[] channels)
{
    public AnimationClip[] ClipByState { get; } = clipByState;

    public int[][] SlotsByState { get; } = slotsByState;

    public int[] ClipOfState { get; } = clipOfState;

    public PoseChannels[] Channels { get; } = channels;

    /// <summary>Whether <paramref name="other"/>, of the same controller and so with the same clips, lands every track alike.</summary>
    public bool SameAs(BindingLayout other)
    {
        if (!Channels.AsSpan().SequenceEqual(other.Channels) || !ClipOfState.AsSpan().SequenceEqual(other.ClipOfState)) return false;
        for (var s = 0; s < SlotsByState.Length; s++)
            if (!SlotsByState[s].AsSpan().SequenceEqual(other.SlotsByState[s])) return false;
        return true;
    }
}
