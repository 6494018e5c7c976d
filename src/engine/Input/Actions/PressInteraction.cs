namespace Soulstaff.Engine.Input.Actions;

/// <summary>What a button binding without interactions does: starts and performs on the press, cancels on the release.</summary>
internal sealed class PressInteraction : Interaction
{
    public override InteractionKind Kind => InteractionKind.None;

    public override bool StaysPerformed => true;

    public override PressEvents Step(in ButtonSample sample)
    {
        if (Phase == InteractionPhase.Waiting && sample.WentDown)
            return Become(InteractionPhase.Performed, PressEvents.Started | PressEvents.Performed);
        if (Phase == InteractionPhase.Performed && sample.WentUp)
            return Become(InteractionPhase.Canceled, PressEvents.Canceled);
        return PressEvents.None;
    }
}
