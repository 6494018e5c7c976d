using System.Collections;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Scenes;

/// <summary>A behaviour attached to a scene object. The engine calls the On… members at the moments they name.</summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The component's own switch; a disabled component gets no first-frame or every-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (SceneObject is { IsLive: true, ActiveInHierarchy: true }) SceneObject.World!.OnComponentSwitched(this, value);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy and not removed.</summary>
    public bool IsActiveAndEnabled => _enabled && SceneObject is { ActiveInHierarchy: true, IsRemoved: false };

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool Listening { get; set; }
    // Where the world's every-frame list holds this component, or -1 outside it.
    internal int EveryFrameSlot { get; set; } = -1;
    // Set while the component has nothing to do until something wakes it: the every-frame pass calls a stand-in meanwhile.
    internal bool Resting { get; private set; }

    /// <summary>Leaves the every-frame pass until <see cref="Wake"/>; only for a component whose every-frame call does nothing meanwhile.</summary>
    protected internal void Rest() => SetResting(true);

    /// <summary>Takes the component back into the every-frame pass, from the place it holds: later in a pass under way, it is called in it.</summary>
    protected internal void Wake() => SetResting(false);

    private void SetResting(bool resting)
    {
        if (Resting == resting) return;
        Resting = resting;
        SceneObject?.World?.OnRestingChanged(this);
    }

    /// <summary>Called once when the object first becomes active in a scene, before any enable call.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Called each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called each time the component stops being enabled on an active object.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once, in the first tick after creation in which the component is enabled.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Called every tick while enabled on an active object, after its first-frame call.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Whether the every-frame call goes on while the runtime is paused: menus over a frozen game.</summary>
    protected internal virtual bool RunsWhilePaused => false;

    /// <summary>Called once when the object is removed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first component of kind <typeparamref name="T"/> here or in an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>The first component of kind <typeparamref name="T"/> here or in a descendant.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a timed routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator steps) => Runtime.Current.Routines.Start(this, steps);

    /// <summary>Stops a routine this component started.</summary>
    public void StopRoutine(Routine routine) => routine.Stop();

    /// <inheritdoc/>
    public override string ToString() => $"{SceneObject?.Name}/{GetType().Name}";
}
