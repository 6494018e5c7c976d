namespace Soulstaff.Game.Priests.Damage;

/// <summary>Anything that can be hit on a body part.</summary>
public interface IDamageable
{
    /// <summary>A standard hit on <paramref name="damageType"/>; the receiver chooses the amount.</summary>
    void TakeDamage(collisionType damageType);

    /// <summary>An explicit hit of <paramref name="damage"/> health points; <paramref name="i"/> selects the hit reaction.</summary>
    void TakeDamage(collisionType damageType, float damage, int i);
}
