using System.Numerics;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>
/// A button action over its bindings. One binding drives the action at a time: the first whose press starts while the
/// action waits. Presses of the other bindings during that time are not heard, not even after it ends, so a second
/// device never adds a second start or a lone performed.
/// </summary>
internal sealed class ButtonActionState : ActionState
{
    readonly BoundButton[] buttons;
    int driver = -1;
    long startTick;
    InteractionKind performedBy;

    public ButtonActionState(InputAction action, InputBinding[] bindings, BoundButton[] buttons) : base(action, bindings)
    {
        this.buttons = buttons;
    }

    public override Vector2 Value => new(IsAnyDown() ? 1f : 0f, 0f);

    public override void Evaluate(InputActions owner)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (!Active[i])
                continue;
            var report = buttons[i].Step(owner.Tick, owner.TickLength);
            if (report.Events == PressEvents.None)
                continue;
            var value = new Vector2(report.IsDown ? 1f : 0f, 0f);
            if (report.Has(PressEvents.Started) && driver < 0)
            {
                driver = i;
                startTick = report.PressTick;
                Phase = InputActionPhase.Started;
                Notify(owner, InputActionPhase.Started, InteractionKind.None, startTick, value);
            }
            if (i != driver)
                continue;
            if (report.Has(PressEvents.Performed))
            {
                performedBy = report.Interaction;
                Phase = InputActionPhase.Performed;
                Notify(owner, InputActionPhase.Performed, performedBy, startTick, value);
            }
            if (report.Has(PressEvents.Canceled))
                Notify(owner, InputActionPhase.Canceled, report.Interaction, startTick, value);
            if (report.Concluded)
                EndPress();
        }
    }

    public override void Disable(InputActions owner)
    {
        if (driver >= 0)
        {
            var interaction = Phase == InputActionPhase.Performed ? performedBy : InteractionKind.None;
            Notify(owner, InputActionPhase.Canceled, interaction, startTick, Value);
        }
        Restart();
    }

    protected override void Restart()
    {
        foreach (var button in buttons)
            button.Reset();
        EndPress();
    }

    void EndPress()
    {
        driver = -1;
        performedBy = InteractionKind.None;
        Phase = InputActionPhase.Waiting;
    }

    bool IsAnyDown()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (Active[i] && buttons[i].IsDown)
                return true;
        }
        return false;
    }
}
