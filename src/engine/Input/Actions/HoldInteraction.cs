namespace Soulstaff.Engine.Input.Actions;

/// <summary>
/// Performs on the first tick a press is still down after lasting <see cref="Seconds"/>, and stays performed until the
/// release, which cancels; a release before then cancels too. A release on the very tick the time is up is a release.
/// </summary>
internal sealed class HoldInteraction(double seconds) : Interaction
{
    /// <summary>How long the press must be held.</summary>
    public double Seconds { get; } = seconds;

    public override InteractionKind Kind => InteractionKind.Hold;

    public override bool StaysPerformed => true;

    public override PressEvents Step(in ButtonSample sample)
    {
        switch (Phase)
        {
            case InteractionPhase.Waiting when sample.WentDown:
                return Become(InteractionPhase.Started, PressEvents.Started);
            case InteractionPhase.Started or InteractionPhase.Performed when sample.WentUp:
                return Become(InteractionPhase.Canceled, PressEvents.Canceled);
            case InteractionPhase.Started when HasReached(sample.HeldSeconds, Seconds):
                return Become(InteractionPhase.Performed, PressEvents.Performed);
            default:
                return PressEvents.None;
        }
    }
}
