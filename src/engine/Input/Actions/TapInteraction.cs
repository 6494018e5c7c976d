namespace Soulstaff.Engine.Input.Actions;

/// <summary>
/// Performs when a press is released at most <see cref="MaxSeconds"/> after it began; a press held longer cancels on the
/// first tick it has lasted more than that, while still down.
/// </summary>
internal sealed class TapInteraction(double maxSeconds) : Interaction
{
    /// <summary>The longest press that still counts as a tap.</summary>
    public double MaxSeconds { get; } = maxSeconds;

    public override InteractionKind Kind => InteractionKind.Tap;

    public override bool StaysPerformed => false;

    public override PressEvents Step(in ButtonSample sample)
    {
        if (Phase == InteractionPhase.Waiting && sample.WentDown)
            return Become(InteractionPhase.Started, PressEvents.Started);
        if (Phase != InteractionPhase.Started)
            return PressEvents.None;
        // Checked before the release, so a release one tick past the limit is a timeout, not a tap.
        if (HasPassed(sample.HeldSeconds, MaxSeconds))
            return Become(InteractionPhase.Canceled, PressEvents.Canceled);
        return sample.WentUp ? Become(InteractionPhase.Performed, PressEvents.Performed) : PressEvents.None;
    }
}
