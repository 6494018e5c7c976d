namespace Soulstaff.Game.Priests;

/// <summary>A priest's movement state.</summary>
public sealed class movePriest : Component
{
    /// <summary>The priest has been woken and takes part in the fight.</summary>
    public bool isActive;

    /// <summary>Leader only: every priest of its army is dead.</summary>
    public bool isArmyDead;

    /// <summary>The priest has been hit at least once; never cleared.</summary>
    public bool isStopped;
}
