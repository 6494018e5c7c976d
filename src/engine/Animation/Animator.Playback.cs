using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Animation;

// Playback: the current state's time, the fade from the previous state, transitions and events.
// Events fire when playback time crosses them going forward; a state entered fires its events at time 0.
// An event may itself play another state: every step checks whether that happened and stops working on the old state.
public sealed partial class Animator
{
    private Playback _current = Playback.None;
    private Playback _outgoing = Playback.None;
    private bool _fading;
    private bool _fadingFromSnapshot;
    private float _fadeElapsed;
    private float _fadeDuration;
    private int _entries;
    // Set when a look at the transitions found none to fire and none of them waits for an exit time, with the entry count of
    // that look; cleared when a parameter takes a new value. Until then the same look would give the same answer, so a crowd
    // standing in one state does not test the same conditions again every tick.
    private bool _settled;
    private int _settledEntries;

    /// <summary>The name of the state playing (the one faded to, during a fade); empty before any.</summary>
    public string CurrentStateName => _current.State >= 0 ? _controller!.States[_current.State].Name : "";

    /// <summary>Playback time of the current state in clip lengths: 0.5 halfway through; a loop counts on past 1.</summary>
    public float NormalizedTime => _current.State >= 0 ? (float)Normalized(_current) : 0f;

    /// <summary>Whether a cross-fade is blending the pose; transitions wait until it ends.</summary>
    public bool IsInTransition => _fading;

    /// <summary>Plays <paramref name="stateName"/> from its start at once, without a fade; an unknown name is said once in the log.</summary>
    public void Play(string stateName) => CrossFade(stateName, 0f);

    /// <summary>Plays <paramref name="stateName"/> from its start, blending the pose over <paramref name="duration"/> seconds from what is shown now.</summary>
    public void CrossFade(string stateName, float duration)
    {
        var state = _controller?.StateIndex(stateName) ?? -1;
        if (state < 0)
        {
            if (FirstReport(stateName, Problem.UnknownState)) Warn($"no state named '{stateName}'.");
            return;
        }
        Bind();
        EnterState(state, Math.Max(0f, duration));
        WritePose();
    }

    /// <summary>Advances playback, fade and transitions by <paramref name="seconds"/> of animator time, then poses the bones.</summary>
    internal void Advance(float seconds)
    {
        var entries = _entries;
        Progress(ref _current, seconds);
        if (_entries == entries && _fading)
        {
            if (!_fadingFromSnapshot) Progress(ref _outgoing, seconds);
            if (_entries == entries)
            {
                _fadeElapsed += seconds;
                if (_fadeElapsed + TimeTolerance.Seconds >= _fadeDuration) _fading = false;
            }
        }
        if (_entries == entries && !_fading) TryTransitions();
        WritePose();
    }

    private void StopPlayback()
    {
        _current = Playback.None;
        _outgoing = Playback.None;
        _fading = false;
        _entries++;
    }

    private void EnterState(int state, float fade)
    {
        if (fade > 0f && _current.State >= 0)
        {
            // A fade interrupted by another fades out from what is on screen: neither state it blended keeps playing.
            _fadingFromSnapshot = _fading;
            if (_fading) _binding.Capture(_binding.Snapshot);
            else _outgoing = _current;
            _fading = true;
            _fadeElapsed = 0f;
            _fadeDuration = fade;
        }
        else _fading = false;
        _current = new Playback(state, 0.0);
        _entries++;
        FireEvents(state, 0.0, 0.0, includeStart: true);
    }

    private void Progress(ref Playback playback, float seconds)
    {
        var state = playback.State;
        var before = playback.Time;
        playback.Time += seconds * StateSpeed(state);
        if (playback.Time > before) FireEvents(state, before, playback.Time, includeStart: false);
    }

    private float StateSpeed(int state)
    {
        var s = _controller!.StateAt(state);
        return s.SpeedParameterIndex >= 0 ? s.Speed * _values[s.SpeedParameterIndex].Float : s.Speed;
    }

    private double Normalized(in Playback playback)
    {
        var length = _controller!.States[playback.State].Clip.Length;
        return length > 0f ? playback.Time / length : 1.0;
    }

    /// <summary>Calls the events met going from playback time <paramref name="from"/> to <paramref name="to"/>, each pass of a loop anew.</summary>
    private void FireEvents(int state, double from, double to, bool includeStart)
    {
        // The shared controller tells whether there is anything to call, so a silent clip never touches this animator's binding.
        var clip = _controller!.StateAt(state).Clip;
        if (!clip.HasEvents) return;
        var events = clip.Events;
        var calls = _binding.EventCalls(state);
        var entries = _entries;
        const double tolerance = TimeTolerance.Seconds;
        double length = clip.Length;
        var loops = clip.Loop && length > 0.0;
        var end = loops ? to : Math.Min(to, length);
        var firstPass = loops ? (long)Math.Floor((from + tolerance) / length) : 0L;
        var lastPass = loops ? (long)Math.Floor((end + tolerance) / length) : 0L;
        for (var pass = firstPass; pass <= lastPass; pass++)
            for (var i = 0; i < events.Count; i++)
            {
                var at = pass * length + events[i].Time;
                var met = at > from + tolerance || (includeStart && at >= from - tolerance);
                if (!met || at > end + tolerance) continue;
                calls[i]?.Invoke();
                if (_entries != entries) return;
            }
    }

    private void TryTransitions()
    {
        if (_settled && _settledEntries == _entries) return;
        var controller = _controller!;
        if (TryFire(controller.AnyStateTransitions) || TryFire(controller.TransitionsFrom(_current.State))) return;
        _settled = !controller.WaitsOnTime(_current.State);
        _settledEntries = _entries;
    }

    private bool TryFire(IReadOnlyList<CompiledTransition> transitions)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (!CanFire(transition)) continue;
            foreach (var condition in transition.Conditions)
                if (condition.Mode == ConditionMode.Triggered) _values[condition.Parameter].Flag = false;
            EnterState(transition.To, transition.Duration);
            return true;
        }
        return false;
    }

    private bool CanFire(CompiledTransition transition)
    {
        if (transition.FromAnyState && transition.To == _current.State && !transition.CanTransitionToSelf) return false;
        if (transition.ExitTime is { } exitTime && Normalized(_current) + TimeTolerance.Seconds < exitTime) return false;
        foreach (var condition in transition.Conditions)
            if (!condition.Holds(_values)) return false;
        return true;
    }

    private void WritePose()
    {
        if (_current.State < 0) return;
        ref readonly var binding = ref _binding;
        if (!_fading) binding.Write(binding.Sampled(_current.State, _current.Time));
        else if (!_fadingFromSnapshot) binding.Write(binding.Blended(_outgoing.State, _outgoing.Time, _current.State, _current.Time, FadeWeight));
        else
        {
            var to = binding.Sampled(_current.State, _current.Time);
            var from = binding.Snapshot;
            var pose = binding.Current;
            var weight = FadeWeight;
            for (var i = 0; i < pose.Length; i++) pose[i] = Pose.Blend(from[i], to[i], weight);
            binding.Write(pose);
        }
    }

    private float FadeWeight => Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);

    private struct Playback(int state, double time)
    {
        public static Playback None => new(-1, 0.0);

        public readonly int State = state;
        public double Time = time;
    }
}
