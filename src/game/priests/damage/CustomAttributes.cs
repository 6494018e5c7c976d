namespace Soulstaff.Game.Priests.Damage;

/// <summary>The stat sheet of the player and of each priest. <see cref="HP"/> is the live health; there is no separate maximum.</summary>
public sealed class CustomAttributes
{
    /// <summary>Player: radius of the proximity query that holds back the forward steps.</summary>
    public int checkingRedius;
    /// <summary>Player: seconds a walk between waypoints lasts; priest: its agent's speed.</summary>
    public float MovementSpeed;
    /// <summary>Player: turning rate while walking.</summary>
    public float TurnRate;
    /// <summary>Priest: seconds one stun lasts.</summary>
    public float stunTime;
    /// <summary>Live health points.</summary>
    public float HP = 100;
    /// <summary>Health a standard head hit takes off this sheet's owner.</summary>
    public float HeadDamage = 10;
    /// <summary>Health a standard body hit takes off; the player's value is also its fireballs' damage.</summary>
    public float BodyDamage = 2;
    /// <summary>Health a standard leg hit takes off.</summary>
    public float LegDamage = 1;

    /// <summary>
    /// Takes this sheet's standard damage for <paramref name="part"/> off <see cref="HP"/>; nothing clamps it at zero. A value
    /// that names no body part takes nothing and returns false.
    /// </summary>
    public bool TakeStandardHit(collisionType part)
    {
        switch (part)
        {
            case collisionType.head: HP -= HeadDamage; return true;
            case collisionType.body: HP -= BodyDamage; return true;
            case collisionType.legs: HP -= LegDamage; return true;
            default: return false;
        }
    }
}
