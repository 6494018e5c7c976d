using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Animation;

/// <summary>One animator's view of its controller: the bone transforms every clip tracks, found once, the poses sampled for them,
/// lazily found event calls, and the buffers of a fade from what was on screen.</summary>
/// <remarks>What a tick reads lies in as few places as it can: the lookups and the poses sampled, equal for every figure of one
/// build resting alike, are shared through the controller, so a crowd in step samples each clip once, not once a figure; and the
/// binding lies inside its animator rather than apart, so a tick reaches the bones one step sooner.</remarks>
internal readonly struct AnimatorBinding
{
    private readonly SceneObject _owner;
    private readonly Action<string> _warn;
    private readonly BoneList _bones;
    private readonly SampledPoses _poses;
    // The controller's distinct clips (states may share one) and which each state plays; the event calls go by clip.
    private readonly AnimationClip[] _clips;
    private readonly int[] _clipOfState;
    private readonly Action?[]?[] _eventCalls;
    private readonly Action?[]?[] _foundAtBind;

    /// <summary>Binds <paramref name="controller"/> to the bones below <paramref name="owner"/>; a bone's bind pose comes from
    /// <paramref name="bindPoses"/> when seen before (so a controller change keeps the true rest pose) and is captured now otherwise.</summary>
    public AnimatorBinding(SceneObject owner, AnimatorController controller, Dictionary<Transform, Pose> bindPoses, Action<string> warn)
    {
        _owner = owner;
        _warn = warn;
        var bones = new List<Transform>();
        var channels = new List<PoseChannels>();
        var slotByBone = new Dictionary<Transform, int>();
        var slotByPath = new Dictionary<string, int>(StringComparer.Ordinal);
        _clips = controller.Clips;
        _clipOfState = controller.ClipOfState;
        var slotsByClip = new int[_clips.Length][];
        _foundAtBind = new Action?[]?[_clips.Length];
        for (var c = 0; c < _clips.Length; c++)
        {
            var clip = _clips[c];
            var slots = slotsByClip[c] = new int[clip.Tracks.Count];
            for (var k = 0; k < slots.Length; k++)
            {
                var track = clip.Tracks[k];
                if (!slotByPath.TryGetValue(track.BonePath, out var slot))
                {
                    slot = FindSlot(track.BonePath, clip, bones, channels, slotByBone);
                    slotByPath[track.BonePath] = slot;
                }
                if (slot >= 0) channels[slot] |= track.Channels;
                slots[k] = slot;
            }
            _foundAtBind[c] = FindEventCallsQuietly(clip);
        }
        var layout = controller.Share(new BindingLayout(slotsByClip, [.. channels]));
        _eventCalls = new Action?[]?[_clips.Length];
        _bones = new BoneList(bones);
        var binds = new Pose[_bones.Count];
        for (var i = 0; i < binds.Length; i++)
            if (!bindPoses.TryGetValue(_bones[i], out binds[i])) bindPoses[_bones[i]] = binds[i] = Pose.Of(_bones[i]);
        _poses = controller.SharePoses(layout, binds);
        Current = new Pose[_bones.Count];
        Snapshot = new Pose[_bones.Count];
    }

    /// <summary>Whether the binding was made; a default one binds nothing.</summary>
    public bool IsBound => _poses is not null;

    /// <summary>The pose faded to from <see cref="Snapshot"/>.</summary>
    public Pose[] Current { get; }

    /// <summary>The pose shown when a fade was interrupted, faded out from instead of a live state.</summary>
    public Pose[] Snapshot { get; }

    /// <summary>The state's clip at <paramref name="playbackTime"/>, bones the clip does not track in their bind pose; shared with
    /// figures bound and resting alike, so read only, and good until the same clip is asked for again.</summary>
    public Pose[] Sampled(int state, double playbackTime)
    {
        var at = _clipOfState[state];
        return _poses.Sampled(at, _clips[at].ClipTime(playbackTime));
    }

    /// <summary>The fade a <paramref name="weight"/> of the way from one state's pose to another's, shared like <see cref="Sampled"/>.</summary>
    public Pose[] Blended(int fromState, double fromTime, int toState, double toTime, float weight)
    {
        int from = _clipOfState[fromState], to = _clipOfState[toState];
        return _poses.Blended(from, _clips[from].ClipTime(fromTime), to, _clips[to].ClipTime(toTime), weight);
    }

    /// <summary>Writes <paramref name="pose"/> to the bones, only the channels some clip of the controller animates.</summary>
    public void Write(Pose[] pose)
    {
        ref readonly var bones = ref _bones;
        var channels = _poses.Layout.Channels;
        for (var i = 0; i < bones.Count; i++) pose[i].WriteTo(bones[i], channels[i]);
    }

    /// <summary>Starts fetching the bones' poses from memory, ahead of <see cref="Write"/>.</summary>
    public void Prefetch() => _bones.Prefetch();

    /// <summary>Reads the bones' present poses into <paramref name="pose"/>.</summary>
    public void Capture(Pose[] pose)
    {
        for (var i = 0; i < _bones.Count; i++) pose[i] = Pose.Of(_bones[i]);
    }

    /// <summary>The calls of the state's clip events, in event order (null where no component answers); settled on first use.</summary>
    public Action?[] EventCalls(int state)
    {
        var at = _clipOfState[state];
        return _eventCalls[at] ??= _foundAtBind[at] ?? FindEventCalls(_clips[at]);
    }

    // Looked for with the object built, so a playing animator costs nothing when its events first fire; where some event has no
    // receiver yet, the search is left to first use, which still finds a component added since and warns of what it does not.
    private Action?[]? FindEventCallsQuietly(AnimationClip clip)
    {
        if (clip.Events.Count == 0) return null;
        var calls = new Action?[clip.Events.Count];
        for (var i = 0; i < calls.Length; i++)
            if ((calls[i] = EventReceivers.Find(_owner, clip.Events[i])) is null) return null;
        return calls;
    }

    private Action?[] FindEventCalls(AnimationClip clip)
    {
        var calls = new Action?[clip.Events.Count];
        for (var i = 0; i < calls.Length; i++)
        {
            var e = clip.Events[i];
            calls[i] = EventReceivers.Find(_owner, e);
            if (calls[i] is null)
                _warn($"event {e} of clip '{clip.Name}' calls nothing: no component on '{_owner.Name}' has a public void method {EventReceivers.Signatures(e)}.");
        }
        return calls;
    }

    private int FindSlot(string path, AnimationClip clip, List<Transform> bones, List<PoseChannels> channels, Dictionary<Transform, int> slotByBone)
    {
        var bone = path.Length == 0 ? _owner.Transform : _owner.Transform.Find(path);
        if (bone is null)
        {
            _warn($"clip '{clip.Name}' animates '{path}', which is not found below '{_owner.Name}'.");
            return -1;
        }
        if (slotByBone.TryGetValue(bone, out var slot)) return slot;
        slotByBone[bone] = bones.Count;
        bones.Add(bone);
        channels.Add(PoseChannels.None);
        return bones.Count - 1;
    }
}
