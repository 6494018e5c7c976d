namespace Soulstaff.Game.Priests;

/// <summary>A priest's life: whether it is stunned and whether it is dead.</summary>
public sealed class controlPriest : Component
{
    /// <summary>The priest is stunned; set by hits.</summary>
    public bool isStunned;

    /// <summary>The priest has died; a latch.</summary>
    public bool isDead;
}
