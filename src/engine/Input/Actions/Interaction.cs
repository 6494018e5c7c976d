using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>Where one interaction stands in the current press.</summary>
internal enum InteractionPhase { Waiting, Started, Performed, Canceled }

/// <summary>What an interaction reported in one tick; a plain press starts and performs in the same tick.</summary>
[Flags]
internal enum PressEvents : byte
{
    None = 0,
    Started = 1,
    Performed = 2,
    Canceled = 4,
}

internal static class PressEventsExtensions
{
    // Not Enum.HasFlag: unoptimised builds box for it, and this runs every tick.
    public static bool Has(this PressEvents events, PressEvents wanted) => (events & wanted) != 0;
}

/// <summary>One bound button as one tick saw it, and how long its current press has lasted.</summary>
/// <param name="HeldSeconds">Real seconds from the tick that saw the press to this one: (this tick − press tick) × tick length.</param>
internal readonly record struct ButtonSample(bool WentDown, bool WentUp, double HeldSeconds);

/// <summary>
/// A state machine over one binding's presses: waiting → started → performed | canceled. Every interaction starts on the
/// tick a press is seen and is over by the tick its release is seen; the binding resets them all when its press concludes.
/// </summary>
internal abstract class Interaction
{
    /// <summary>Where it stands in the current press.</summary>
    public InteractionPhase Phase { get; protected set; }

    /// <summary>Which interaction it is, for the notifications.</summary>
    public abstract InteractionKind Kind { get; }

    /// <summary>Whether performing leaves the press going until its release (a hold) rather than ending it (a tap).</summary>
    public abstract bool StaysPerformed { get; }

    /// <summary>Advances over one tick of the bound button and says what changed.</summary>
    public abstract PressEvents Step(in ButtonSample sample);

    /// <summary>Back to waiting for the next press.</summary>
    public void Reset() => Phase = InteractionPhase.Waiting;

    // Within the tolerance of a limit counts as at the limit, so tick sums that round a hair off still land on it.

    /// <summary>Whether a press of <paramref name="seconds"/> has reached <paramref name="limit"/>.</summary>
    protected static bool HasReached(double seconds, double limit) => seconds >= limit - TimeTolerance.Seconds;

    /// <summary>Whether a press of <paramref name="seconds"/> has gone past <paramref name="limit"/>.</summary>
    protected static bool HasPassed(double seconds, double limit) => seconds > limit + TimeTolerance.Seconds;

    protected PressEvents Become(InteractionPhase phase, PressEvents events)
    {
        Phase = phase;
        return events;
    }
}
