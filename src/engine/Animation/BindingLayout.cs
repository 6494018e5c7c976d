namespace Soulstaff.Engine.Animation;

/// <summary>Where a controller's tracks land among one figure's bones: for each of the controller's distinct clips, the bone slot
/// of each of its tracks (−1 for a bone not found); per bone, the channels some clip writes. Figures built alike bind alike, so
/// the controller hands them one shared layout and a crowd reads a single copy.</summary>
internal sealed class BindingLayout(int[][] slotsByClip, PoseChannels[] channels)
{
    public int[][] SlotsByClip { get; } = slotsByClip;

    public PoseChannels[] Channels { get; } = channels;

    /// <summary>Whether <paramref name="other"/>, of the same controller and so with the same clips, lands every track alike.</summary>
    public bool SameAs(BindingLayout other)
    {
        if (!Channels.AsSpan().SequenceEqual(other.Channels)) return false;
        for (var c = 0; c < SlotsByClip.Length; c++)
            if (!SlotsByClip[c].AsSpan().SequenceEqual(other.SlotsByClip[c])) return false;
        return true;
    }
}
