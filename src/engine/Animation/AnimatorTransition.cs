namespace Soulstaff.Engine.Animation;

/// <summary>A way out of a state (or out of any state) into another, taken when every condition holds and the exit time, if any, has passed.</summary>
public sealed class AnimatorTransition
{
    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when all <paramref name="conditions"/> hold.</summary>
    public AnimatorTransition(string from, string to, params AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Conditions = conditions;
    }

    /// <summary>From whatever state plays to <paramref name="to"/> when all <paramref name="conditions"/> hold; checked before the current state's own transitions.</summary>
    public static AnimatorTransition FromAnyState(string to, params AnimatorCondition[] conditions) => new("", to, conditions) { From = null };

    /// <summary>The state it leaves, or null for any state.</summary>
    public string? From { get; private init; }

    /// <summary>The state it enters.</summary>
    public string To { get; }

    /// <summary>What must hold, all together.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>The normalized time of the state it leaves before which it cannot fire (0.9: after 90% of the clip; 1.5: halfway through a loop's second pass), or null.</summary>
    public float? ExitTime { get; init; }

    /// <summary>Seconds over which the pose blends from the old state to the new; 0 cuts at once.</summary>
    public float Duration { get; init; }

    /// <summary>Whether an any-state transition may restart the state it leads to while that state plays.</summary>
    public bool CanTransitionToSelf { get; init; }

    /// <inheritdoc/>
    public override string ToString() => $"{From ?? "any state"} → {To}";
}

/// <summary>A transition with its states and parameters found.</summary>
internal sealed record CompiledTransition(int To, CompiledCondition[] Conditions, float? ExitTime, float Duration, bool FromAnyState, bool CanTransitionToSelf);
