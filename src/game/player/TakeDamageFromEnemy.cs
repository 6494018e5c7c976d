using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Player;

/// <summary>The player's side of the damage contract: a standard hit takes the player's own per-part damage off its health.</summary>
public sealed class TakeDamageFromEnemy : Component, IDamageable
{
    /// <summary>The player's <see cref="LookAt"/>, whose stat sheet holds the health and the per-part damage; taken on creation.</summary>
    public LookAt Player = null!;

    /// <summary>Raised after a standard hit on the player has lowered its health.</summary>
    public static event Action<TakeDamageFromEnemy, collisionType>? Hit;

    protected override void OnCreate() => Player = GetComponent<LookAt>()!;

    /// <summary>Lowers the health by the stat sheet's damage for <paramref name="damageType"/>; nothing clamps it at zero.</summary>
    public void TakeDamage(collisionType damageType)
    {
        if (Player.PlayerStat.TakeStandardHit(damageType)) Hit?.Invoke(this, damageType);
    }

    /// <summary>Accepted and ignored: the player takes no damage this way.</summary>
    public void TakeDamage(collisionType damageType, float damage, int i)
    {
    }
}
