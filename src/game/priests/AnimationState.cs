namespace Soulstaff.Game.Priests;

/// <summary>The five things the animation wrapper can be asked to show.</summary>
public enum AnimationState
{
    /// <summary>Play "Idle" at once.</summary>
    Idle = 0,

    /// <summary>Set the walking speed "speed".</summary>
    Move = 1,

    /// <summary>Play "Death" at once.</summary>
    Death = 2,

    /// <summary>Set the trigger "victory".</summary>
    Victory = 3,

    /// <summary>Set the attacking flag "isAttacking".</summary>
    Attack = 4,
}
