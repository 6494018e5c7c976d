using System.Numerics;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>What an enabled action is doing with its bound controls: a press for a button action, a value for a value action.</summary>
internal abstract class ActionState
{
    readonly InputBinding[] bindings;

    protected ActionState(InputAction action, InputBinding[] bindings)
    {
        Action = action;
        this.bindings = bindings;
        Active = new bool[bindings.Length];
    }

    /// <summary>Where the action stands.</summary>
    public InputActionPhase Phase { get; protected set; } = InputActionPhase.Waiting;

    /// <summary>The action's value now: for a button action X is 1 while a bound button is down, else 0.</summary>
    public abstract Vector2 Value { get; }

    protected InputAction Action { get; }

    /// <summary>Which bindings the asset's binding mask and device list let through, by position.</summary>
    protected bool[] Active { get; }

    /// <summary>Starts afresh, reading only the bindings the asset lets through.</summary>
    public void Enable(InputActionAsset asset)
    {
        for (int i = 0; i < bindings.Length; i++)
            Active[i] = asset.Admits(bindings[i]);
        Restart();
    }

    /// <summary>Reads this tick's controls and queues the notifications they cause.</summary>
    public abstract void Evaluate(InputActions owner);

    /// <summary>Stops; a press or value in progress is canceled.</summary>
    public abstract void Disable(InputActions owner);

    protected abstract void Restart();

    protected void Notify(InputActions owner, InputActionPhase phase, InteractionKind interaction, long startTick, Vector2 value) =>
        owner.Queue(new InputAction.CallbackContext(Action, phase, interaction, startTick, owner.Tick, owner.TickLength, value));
}
