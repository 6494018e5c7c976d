using System.Numerics;

namespace Soulstaff.Engine.Animation;

/// <summary>A named motion of a length in seconds: tracks that pose child transforms over time, and events at clip times.
/// Content builds a clip once; it cannot change once an animator uses a controller that plays it.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private bool _frozen;

    /// <summary>A clip of <paramref name="length"/> seconds that repeats when <paramref name="loop"/> is set and holds its last pose otherwise.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a finite length of zero or more seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The clip's name, used in messages.</summary>
    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Length { get; }

    /// <summary>Whether playback wraps to the start at the end.</summary>
    public bool Loop { get; }

    /// <summary>The events, ordered by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The tracks as a plain array, made when the clip is frozen: a crowd's animators walk it every tick.</summary>
    internal AnimationTrack[] FrozenTracks { get; private set; } = [];

    /// <summary>Whether any event lies on the clip, read without going through the list's interface.</summary>
    internal bool HasEvents => _events.Count > 0;

    /// <summary>Keyframes of the local position of the bone at <paramref name="bonePath"/> (below the animated object; empty for the object itself).</summary>
    public AnimationClip AddPositionKeys(string bonePath, params (float Time, Vector3 Position)[] keys)
    {
        var (times, values) = Sorted(bonePath, keys);
        return AddTrack(new VectorKeyTrack(bonePath, PoseChannels.Position, times, values));
    }

    /// <summary>Keyframes of the local rotation of the bone at <paramref name="bonePath"/>.</summary>
    public AnimationClip AddRotationKeys(string bonePath, params (float Time, Quaternion Rotation)[] keys)
    {
        var (times, values) = Sorted(bonePath, keys);
        return AddTrack(new RotationKeyTrack(bonePath, times, values));
    }

    /// <summary>Keyframes of the local scale of the bone at <paramref name="bonePath"/>.</summary>
    public AnimationClip AddScaleKeys(string bonePath, params (float Time, Vector3 Scale)[] keys)
    {
        var (times, values) = Sorted(bonePath, keys);
        return AddTrack(new VectorKeyTrack(bonePath, PoseChannels.Scale, times, values));
    }

    /// <summary>A pose computed by <paramref name="pose"/> from the clip time, setting only <paramref name="channels"/>.
    /// With <paramref name="relativeToBindPose"/> the function gives an offset from the bone's bind pose (<see cref="Pose.Identity"/> is no change); otherwise the local pose itself.
    /// The function runs every tick, so it must not allocate; it must depend on its argument alone, since the pose it gave for one
    /// argument is used again wherever the same clip is sampled at the same moment.</summary>
    public AnimationClip AddProcedural(string bonePath, Func<float, Pose> pose, PoseChannels channels = PoseChannels.All,
        ProceduralTime time = ProceduralTime.Normalized, bool relativeToBindPose = true) =>
        AddTrack(new ProceduralTrack(bonePath, pose, channels, time, relativeToBindPose));

    /// <summary>At <paramref name="time"/> seconds, calls the public parameterless method <paramref name="operation"/> of a component on the animated object.</summary>
    public AnimationClip AddEvent(float time, string operation) => AddEvent(new AnimationEvent(time, operation, EventArgumentKind.None));

    /// <summary>At <paramref name="time"/> seconds, calls <paramref name="operation"/>(float), or the parameterless method when there is none.</summary>
    public AnimationClip AddEvent(float time, string operation, float argument) =>
        AddEvent(new AnimationEvent(time, operation, EventArgumentKind.Float, floatArgument: argument));

    /// <summary>At <paramref name="time"/> seconds, calls <paramref name="operation"/>(int), or the parameterless method when there is none.</summary>
    public AnimationClip AddEvent(float time, string operation, int argument) =>
        AddEvent(new AnimationEvent(time, operation, EventArgumentKind.Integer, integerArgument: argument));

    /// <summary>At <paramref name="time"/> seconds, calls <paramref name="operation"/>(string), or the parameterless method when there is none.</summary>
    public AnimationClip AddEvent(float time, string operation, string argument) =>
        AddEvent(new AnimationEvent(time, operation, EventArgumentKind.String, stringArgument: argument));

    /// <inheritdoc/>
    public override string ToString() => Name;

    /// <summary>The time within the clip for <paramref name="playbackTime"/> seconds since the state began: wrapped when looping, held at the ends otherwise.</summary>
    internal float ClipTime(double playbackTime)
    {
        if (Loop && Length > 0f)
        {
            var wrapped = playbackTime % Length;
            return (float)(wrapped < 0 ? wrapped + Length : wrapped);
        }
        return (float)Math.Clamp(playbackTime, 0.0, Length);
    }

    /// <summary>Called when an animator takes a controller using the clip: animators keep per-track lookups from then on.</summary>
    internal void Freeze()
    {
        if (_frozen) return;
        _frozen = true;
        FrozenTracks = _tracks.ToArray();
    }

    private AnimationClip AddEvent(AnimationEvent e)
    {
        EnsureEditable();
        if (!(e.Time >= 0f && e.Time <= Length))
            throw new ArgumentOutOfRangeException(nameof(e.Time), e.Time, $"Clip '{Name}': event {e} at {e.Time} s lies outside the clip's 0 to {Length} s.");
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time) at--;
        _events.Insert(at, e);
        return this;
    }

    private AnimationClip AddTrack(AnimationTrack track)
    {
        EnsureEditable();
        _tracks.Add(track);
        return this;
    }

    private (float[] Times, T[] Values) Sorted<T>(string bonePath, (float Time, T Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"Clip '{Name}': the track of '{bonePath}' needs at least one key.", nameof(keys));
        foreach (var key in keys)
            if (!float.IsFinite(key.Time)) throw new ArgumentException($"Clip '{Name}': the track of '{bonePath}' has a key at time {key.Time}.", nameof(keys));
        var ordered = keys.OrderBy(k => k.Time).ToArray();
        return (ordered.Select(k => k.Time).ToArray(), ordered.Select(k => k.Value).ToArray());
    }

    private void EnsureEditable()
    {
        if (_frozen) throw new InvalidOperationException($"Clip '{Name}' is already in use by an animator; build it completely before an animator takes it.");
    }
}
