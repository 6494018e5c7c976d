using Soulstaff.Engine.Physics;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Player;

/// <summary>Every projectile's lifetime, near-pass sound and contact handling: a body-part hit on a priest's hitbox, or damage off the player.</summary>
public sealed class impact : Component, IContactListener
{
    /// <summary>Health taken off the player when this projectile touches it.</summary>
    public float damage;

    /// <summary>Lifetime in seconds from the first frame.</summary>
    public float destroyDelay = 0.5f;

    /// <summary>Set at the first contact and when the near-pass sound plays.</summary>
    public bool isCollideWithPlayer
    {
        get => _isCollideWithPlayer;
        set
        {
            if (_isCollideWithPlayer == value) return;
            _isCollideWithPlayer = value;
            // Cleared, the near-pass sound may come again.
            if (!value) Wake();
        }
    }

    private bool _isCollideWithPlayer;

    private Transform player = null!;

    protected override void OnStart()
    {
        player = SceneManager.Find(GameNames.Player)!.Transform;
        SceneObject.Destroy(destroyDelay);
    }

    protected override void OnUpdate()
    {
        if (Vector3.Distance(Transform.Position, player.Position) <= 2f && !isCollideWithPlayer)
        {
            EvenManager.TriggerSFXOneShotPlayEvent(AudioID.PlayerProjectileMiss);
            isCollideWithPlayer = true;
        }
        // Once set, the flag keeps the sound from playing: nothing is left to do until it is cleared.
        if (isCollideWithPlayer) Rest();
    }

    /// <summary>Resolves each collider that starts touching the projectile; the projectile flies on.</summary>
    public void OnContactBegin(Contact contact)
    {
        isCollideWithPlayer = true;
        var touched = contact.Other.SceneObject;
        if (touched.GetComponent<TakeDamageType>() is { } hitbox && touched.GetComponent<IDamageable>() is { } target)
        {
            if (hitbox.DamageType == collisionType.head) target.TakeDamage(collisionType.head);
            if (hitbox.DamageType == collisionType.body) target.TakeDamage(collisionType.body);
            else if (hitbox.DamageType == collisionType.legs) target.TakeDamage(collisionType.legs);
        }
        if (touched.GetComponent<LookAt>() is { } playerStats)
            playerStats.PlayerStat.HP -= damage;
    }
}
