using System.Numerics;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>
/// A value action over position controls. Its value follows the binding whose control changed last (when several change
/// in one tick, the later binding); at enable it is the first binding away from zero. A change from zero starts and
/// performs, a change elsewhere performs, a change to zero cancels. With the initial state check the value counts as zero
/// at enable, so a value already away from zero is reported on the next evaluation.
/// </summary>
internal sealed class VectorActionState : ActionState
{
    readonly PositionControl[] controls;
    readonly Vector2[] seen;
    readonly bool initialStateCheck;
    int source;
    long startTick;
    Vector2 value;

    public VectorActionState(InputAction action, InputBinding[] bindings, PositionControl[] controls, bool initialStateCheck)
        : base(action, bindings)
    {
        this.controls = controls;
        this.initialStateCheck = initialStateCheck;
        seen = new Vector2[controls.Length];
    }

    public override Vector2 Value => value;

    public override void Evaluate(InputActions owner)
    {
        for (int i = 0; i < controls.Length; i++)
        {
            if (Active[i] && controls[i].Value != seen[i])
            {
                seen[i] = controls[i].Value;
                source = i;
            }
        }
        if (source < 0 || controls[source].Value == value)
            return;
        value = controls[source].Value;
        if (Phase == InputActionPhase.Waiting && value != Vector2.Zero)
        {
            startTick = owner.Tick;
            Phase = InputActionPhase.Performed;
            Notify(owner, InputActionPhase.Started, InteractionKind.None, startTick, value);
            Notify(owner, InputActionPhase.Performed, InteractionKind.None, startTick, value);
        }
        else if (Phase == InputActionPhase.Performed && value == Vector2.Zero)
        {
            Phase = InputActionPhase.Waiting;
            Notify(owner, InputActionPhase.Canceled, InteractionKind.None, startTick, value);
        }
        else if (Phase == InputActionPhase.Performed)
        {
            Notify(owner, InputActionPhase.Performed, InteractionKind.None, startTick, value);
        }
    }

    public override void Disable(InputActions owner)
    {
        if (Phase == InputActionPhase.Performed)
            Notify(owner, InputActionPhase.Canceled, InteractionKind.None, startTick, value);
        Phase = InputActionPhase.Waiting;
    }

    protected override void Restart()
    {
        source = -1;
        for (int i = 0; i < controls.Length; i++)
        {
            seen[i] = controls[i].Value;
            if (Active[i] && (source < 0 || seen[source] == Vector2.Zero && seen[i] != Vector2.Zero))
                source = i;
        }
        value = initialStateCheck || source < 0 ? Vector2.Zero : controls[source].Value;
        Phase = InputActionPhase.Waiting;
    }
}
