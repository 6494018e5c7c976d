using Soulstaff.Engine.Animation;

namespace Soulstaff.Game.Priests;

/// <summary>
/// Lets the priest's "ranHit" work like a trigger that carries a number: every hit state's first event clears it, so the
/// hit that set it plays exactly once and the next hit, whatever its number, plays again. Sits beside the priest's animator.
/// </summary>
public sealed class HitReactionLatch : Component
{
    /// <summary>The event operation the hit clips call.</summary>
    public const string Operation = nameof(ConsumeHit);
    /// <summary>The integer naming the hit reaction to play.</summary>
    public const string Parameter = "ranHit";
    /// <summary>The value of <see cref="Parameter"/> while no hit waits to be shown.</summary>
    public const int NoHit = -1;

    private Animator? _animator;

    /// <inheritdoc/>
    protected override void OnCreate() => _animator = GetComponent<Animator>();

    /// <summary>Marks the waiting hit as shown.</summary>
    public void ConsumeHit() => _animator?.SetInteger(Parameter, NoHit);
}
