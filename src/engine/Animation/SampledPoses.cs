using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Animation;

/// <summary>The poses one controller's clips give figures that bind it alike and rest alike, bit for bit: per clip, the last few
/// poses it gave and at which clip times, and the last fade between two clips. A clip's pose depends on its clip time and the
/// bind poses alone, so a crowd playing in step is posed from one sampling a tick, and a clip held at its end is not sampled again.</summary>
internal sealed class SampledPoses
{
    // A crowd falls into a few steps (figures that began a state some ticks apart), met one after another in update order.
    private const int KeptPerClip = 4;

    private readonly AnimationClip[] _clips;
    private readonly Kept[] _kept;
    private readonly int[] _nextOfClip;
    private readonly Pose[] _blend;
    private BlendKey _blendKey = BlendKey.None;

    public SampledPoses(AnimationClip[] clips, BindingLayout layout, Pose[] binds)
    {
        _clips = clips;
        Layout = layout;
        Binds = binds;
        _kept = new Kept[clips.Length * KeptPerClip];
        for (var i = 0; i < _kept.Length; i++) _kept[i] = new Kept(new Pose[binds.Length]);
        _nextOfClip = new int[clips.Length];
        _blend = new Pose[binds.Length];
    }

    /// <summary>Where the clips' tracks land among the bones.</summary>
    public BindingLayout Layout { get; }

    /// <summary>The bones' bind poses, which bones a clip does not track take.</summary>
    public Pose[] Binds { get; }

    /// <summary>Whether figures with <paramref name="layout"/> and <paramref name="binds"/> are posed by these.</summary>
    public bool Fits(BindingLayout layout, Pose[] binds)
    {
        if (layout != Layout || binds.Length != Binds.Length) return false;
        for (var i = 0; i < binds.Length; i++)
            if (!BitExact.Same(binds[i].Position, Binds[i].Position) || !BitExact.Same(binds[i].Rotation, Binds[i].Rotation)
                || !BitExact.Same(binds[i].Scale, Binds[i].Scale)) return false;
        return true;
    }

    /// <summary>The pose of clip <paramref name="clip"/> at <paramref name="time"/>; kept for other figures, so not to be written to,
    /// and good until the clip is next asked for.</summary>
    public Pose[] Sampled(int clip, float time)
    {
        var first = clip * KeptPerClip;
        // A NaN time is never matched, as the procedural tracks never match a NaN argument.
        if (!float.IsNaN(time))
            for (var i = first; i < first + KeptPerClip; i++)
                if (_kept[i].Filled && BitExact.Same(_kept[i].Time, time)) return _kept[i].Pose;
        var at = first + _nextOfClip[clip];
        _nextOfClip[clip] = (_nextOfClip[clip] + 1) % KeptPerClip;
        ref var kept = ref _kept[at];
        Sample(clip, time, kept.Pose);
        kept.Time = time;
        kept.Filled = true;
        return kept.Pose;
    }

    /// <summary>The pose <paramref name="weight"/> of the way from clip <paramref name="from"/> at <paramref name="fromTime"/> to clip
    /// <paramref name="to"/> at <paramref name="toTime"/>; kept like <see cref="Sampled"/>, and good until the next fade asked for.</summary>
    public Pose[] Blended(int from, float fromTime, int to, float toTime, float weight)
    {
        var key = new BlendKey(from, fromTime, to, toTime, weight);
        if (key.Matches(_blendKey)) return _blend;
        // The clip faded to is sampled first and held here, since the clip faded from may be the same one at another time.
        Sampled(to, toTime).CopyTo(_blend, 0);
        var start = Sampled(from, fromTime);
        for (var i = 0; i < _blend.Length; i++) _blend[i] = Pose.Blend(start[i], _blend[i], weight);
        _blendKey = key;
        return _blend;
    }

    private void Sample(int at, float time, Pose[] pose)
    {
        var binds = Binds;
        var clip = _clips[at];
        binds.CopyTo(pose, 0);
        var tracks = clip.FrozenTracks;
        var slots = Layout.SlotsByClip[at];
        for (var k = 0; k < slots.Length; k++)
        {
            var slot = slots[k];
            if (slot >= 0) tracks[k].Apply(time, clip.Length, ref pose[slot], in binds[slot]);
        }
    }

    private struct Kept(Pose[] pose)
    {
        public readonly Pose[] Pose = pose;
        public float Time;
        public bool Filled;
    }

    private readonly record struct BlendKey(int From, float FromTime, int To, float ToTime, float Weight)
    {
        public static BlendKey None => new(-1, 0f, -1, 0f, 0f);

        public bool Matches(in BlendKey other) =>
            From >= 0 && From == other.From && To == other.To && !float.IsNaN(FromTime) && !float.IsNaN(ToTime) && !float.IsNaN(Weight)
            && BitExact.Same(FromTime, other.FromTime) && BitExact.Same(ToTime, other.ToTime) && BitExact.Same(Weight, other.Weight);
    }
}
