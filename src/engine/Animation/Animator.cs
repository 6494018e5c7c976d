// Animation: clips that pose named child transforms (keyframes or functions of time) and fire events at clip times,
// and the Animator that plays them from a shared controller of parameters, states, transitions and cross-fades.
// Relies on Scenes (components, transform lookups), Timing (the game clock's frame time) and the debug log.
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Animation;

/// <summary>Plays a controller's states on the object's child transforms, advancing in game time every tick.
/// Bones that some clip of the controller animates take the playing state's pose; where that state does not animate one,
/// it returns to its bind pose (its pose when the animator first bound it). Bones no clip animates are never written.</summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorBinding _binding;
    private readonly Dictionary<Transform, Pose> _bindPoses = new();

    /// <summary>An animator without a controller.</summary>
    public Animator() { }

    /// <summary>An animator playing <paramref name="controller"/>.</summary>
    public Animator(AnimatorController controller) => Controller = controller;

    /// <summary>The controller played; setting it restarts with the controller's default parameter values and default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            value?.Freeze();
            _values = new ParameterValue[value?.Parameters.Count ?? 0];
            for (var i = 0; i < _values.Length; i++) _values[i] = value!.Parameters[i].Default;
            _binding = default;
            StopPlayback();
            if (SceneObject is { IsLive: true }) Bind();
        }
    }

    /// <summary>Animator-wide multiplier of playback and fade speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <inheritdoc/>
    protected internal override void OnCreate() => Bind();

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        if (!Bind()) return;
        _binding.Prefetch();
        if (_current.State < 0) EnterState(_controller!.DefaultStateIndex, 0f);
        Advance(Runtime.Current.Clock.FrameTime * Speed);
    }

    /// <summary>Makes sure the bones are bound; false while there is nothing to play.</summary>
    private bool Bind()
    {
        if (_binding.IsBound) return true;
        if (_controller is null || _controller.States.Count == 0) return false;
        if (SceneObject is null) throw new InvalidOperationException("Add the animator to an object before playing it.");
        _binding = new AnimatorBinding(SceneObject, _controller, _bindPoses, Warn);
        return true;
    }

    private string OwnerName => SceneObject?.Name ?? "(no object)";

    private void Warn(string problem) => Runtime.Current.Log.Write($"Animator on '{OwnerName}': {problem}");
}
