namespace Soulstaff.Engine.Animation;

/// <summary>The shared description of how a kind of figure animates: parameters with defaults, states with clips, transitions.
/// Content builds it once (parameters and states before the transitions that name them); many animators share it,
/// each with its own parameter values and playback. It cannot change once an animator uses it.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private string[] _parameterNames = [];
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<CompiledTransition> _anyStateTransitions = new();
    private readonly List<List<CompiledTransition>> _transitionsFrom = new();
    private bool _frozen;
    private bool[] _waitsOnTime = [];
    private readonly List<BindingLayout> _layouts = new();
    private readonly List<SampledPoses> _sampledPoses = new();
    private const int MostLayouts = 8;

    /// <summary>An empty controller named <paramref name="name"/>.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>The controller's name, used in messages.</summary>
    public string Name { get; }

    /// <summary>The parameters, in order of addition.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The states, in order of addition.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state at <paramref name="index"/>, read straight from the list: a crowd's animators ask every tick.</summary>
    internal AnimatorState StateAt(int index) => _states[index];

    /// <summary>The transitions, in order of addition.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state an animator enters first: the first state added unless set otherwise; null while there are no states.</summary>
    public string? DefaultStateName => DefaultStateIndex >= 0 ? _states[DefaultStateIndex].Name : null;

    internal int DefaultStateIndex { get; private set; } = -1;

    internal IReadOnlyList<CompiledTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>Adds a float parameter.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Float, defaultValue, 0, false));

    /// <summary>Adds a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Bool, 0f, 0, defaultValue));

    /// <summary>Adds an integer parameter.</summary>
    public AnimatorController AddInteger(string name, int defaultValue = 0) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Integer, 0f, defaultValue, false));

    /// <summary>Adds a trigger, unset at the start.</summary>
    public AnimatorController AddTrigger(string name) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Trigger, 0f, 0, false));

    /// <summary>Adds a state playing <paramref name="clip"/> at <paramref name="speed"/>, multiplied by the float parameter <paramref name="speedParameter"/> when given.</summary>
    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f, string? speedParameter = null)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(clip);
        if (_stateIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a state named '{name}'.", nameof(name));
        var speedIndex = -1;
        if (speedParameter is not null)
        {
            speedIndex = RequireParameter(speedParameter, $"state '{name}'");
            if (_parameters[speedIndex].Kind != AnimatorParameterKind.Float)
                throw new ArgumentException($"Controller '{Name}': state '{name}' takes its speed from '{speedParameter}', which is a {_parameters[speedIndex].Kind}, not a Float.", nameof(speedParameter));
        }
        _stateIndex[name] = _states.Count;
        _states.Add(new AnimatorState(name, clip, speed, speedParameter, speedIndex));
        _transitionsFrom.Add(new List<CompiledTransition>());
        if (DefaultStateIndex < 0) DefaultStateIndex = 0;
        return this;
    }

    /// <summary>Makes <paramref name="name"/> the state animators enter first.</summary>
    public AnimatorController SetDefaultState(string name)
    {
        EnsureEditable();
        DefaultStateIndex = RequireState(name, "the default state");
        return this;
    }

    /// <summary>Adds a transition between states already added, testing parameters already added.</summary>
    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        EnsureEditable();
        var where = $"transition {transition}";
        var from = transition.From is null ? -1 : RequireState(transition.From, where);
        var to = RequireState(transition.To, where);
        if (transition.Conditions.Count == 0 && transition.ExitTime is null)
            throw new ArgumentException($"Controller '{Name}': {where} has neither a condition nor an exit time, so it would fire at once every time.", nameof(transition));
        if (!(transition.Duration >= 0f)) throw new ArgumentException($"Controller '{Name}': {where} has a fade of {transition.Duration} s.", nameof(transition));
        var conditions = new CompiledCondition[transition.Conditions.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var condition = transition.Conditions[i];
            var parameter = RequireParameter(condition.Parameter, where);
            var kind = _parameters[parameter].Kind;
            if (!condition.AppliesTo(kind))
                throw new ArgumentException($"Controller '{Name}': {where} tests '{condition.Parameter}' with {condition.Mode}, which does not apply to a {kind}.", nameof(transition));
            conditions[i] = new CompiledCondition(parameter, kind, condition.Mode, condition.Threshold);
        }
        var compiled = new CompiledTransition(to, conditions, transition.ExitTime, transition.Duration, from < 0, transition.CanTransitionToSelf);
        (from < 0 ? _anyStateTransitions : _transitionsFrom[from]).Add(compiled);
        _transitions.Add(transition);
        return this;
    }

    /// <summary>The position of the parameter named <paramref name="name"/>, or −1.</summary>
    /// <remarks>Game code names parameters every tick with the very string constants the controller was built with, so once frozen
    /// the names are first looked through for that same string, which needs no hashing; any other string goes to the dictionary.</remarks>
    internal int ParameterIndex(string name)
    {
        var names = _parameterNames;
        for (var i = 0; i < names.Length; i++)
            if (ReferenceEquals(names[i], name)) return i;
        return _parameterIndex.GetValueOrDefault(name, -1);
    }

    /// <summary>The position of the state named <paramref name="name"/>, or −1.</summary>
    internal int StateIndex(string name) => _stateIndex.GetValueOrDefault(name, -1);

    /// <summary>The transitions out of the state at <paramref name="state"/>, in order of addition.</summary>
    internal IReadOnlyList<CompiledTransition> TransitionsFrom(int state) => _transitionsFrom[state];

    /// <summary>The distinct clips of the states, in order of the first state playing each. Known once the controller is frozen.</summary>
    internal AnimationClip[] Clips { get; private set; } = [];

    /// <summary>Per state, the position of its clip among <see cref="Clips"/>. Known once the controller is frozen.</summary>
    internal int[] ClipOfState { get; private set; } = [];

    /// <summary>Whether some transition an animator in <paramref name="state"/> looks at waits for an exit time, so that the same
    /// parameters can let it fire later where they did not now. Known once the controller is frozen.</summary>
    internal bool WaitsOnTime(int state) => _waitsOnTime[state];

    /// <summary>A layout equal to <paramref name="layout"/> that animators bound before already share, or this one, kept for those to come.</summary>
    internal BindingLayout Share(BindingLayout layout)
    {
        lock (_layouts)
        {
            foreach (var known in _layouts)
                if (known.SameAs(layout)) return known;
            // Figures of a few builds share a controller; past that a layout is used unshared rather than searched for ever longer.
            if (_layouts.Count < MostLayouts) _layouts.Add(layout);
            return layout;
        }
    }

    /// <summary>The poses kept for figures bound with <paramref name="layout"/> and resting in <paramref name="binds"/>: those
    /// animators bound before already share, or new ones, kept for those to come.</summary>
    internal SampledPoses SharePoses(BindingLayout layout, Pose[] binds)
    {
        lock (_sampledPoses)
        {
            foreach (var known in _sampledPoses)
                if (known.Fits(layout, binds)) return known;
            var poses = new SampledPoses(Clips, layout, binds);
            if (_sampledPoses.Count < MostLayouts) _sampledPoses.Add(poses);
            return poses;
        }
    }

    /// <summary>Called when an animator takes the controller: from then on animators hold per-state and per-parameter arrays.</summary>
    internal void Freeze()
    {
        if (_frozen) return;
        _frozen = true;
        _parameterNames = _parameters.ConvertAll(p => p.Name).ToArray();
        foreach (var state in _states) state.Clip.Freeze();
        var clips = new List<AnimationClip>();
        ClipOfState = new int[_states.Count];
        for (var s = 0; s < ClipOfState.Length; s++)
        {
            var at = clips.IndexOf(_states[s].Clip);
            if (at < 0) clips.Add(_states[s].Clip);
            ClipOfState[s] = at < 0 ? clips.Count - 1 : at;
        }
        Clips = [.. clips];
        var anyStateTimed = _anyStateTransitions.Exists(t => t.ExitTime is not null);
        _waitsOnTime = new bool[_states.Count];
        for (var s = 0; s < _waitsOnTime.Length; s++) _waitsOnTime[s] = anyStateTimed || _transitionsFrom[s].Exists(t => t.ExitTime is not null);
    }

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        EnsureEditable();
        if (_parameterIndex.ContainsKey(parameter.Name)) throw new ArgumentException($"Controller '{Name}' already has a parameter named '{parameter.Name}'.", nameof(parameter));
        _parameterIndex[parameter.Name] = _parameters.Count;
        _parameters.Add(parameter);
        return this;
    }

    private int RequireParameter(string name, string where)
    {
        var index = ParameterIndex(name);
        return index >= 0 ? index : throw new ArgumentException($"Controller '{Name}': {where} names parameter '{name}', which has not been added.");
    }

    private int RequireState(string name, string where)
    {
        var index = StateIndex(name);
        return index >= 0 ? index : throw new ArgumentException($"Controller '{Name}': {where} names state '{name}', which has not been added.");
    }

    private void EnsureEditable()
    {
        if (_frozen) throw new InvalidOperationException($"Controller '{Name}' is already in use by an animator; build it completely before an animator takes it.");
    }
}
