using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Physics;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Level;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Demons;

/// <summary>
/// A walking demon's combat: keeps or picks a priest body part of its kind from the registry, falls back to a search nearby,
/// and once it stands at its target strikes it at fixed intervals, turning that priest's fire on itself. Dances when the level is won.
/// </summary>
public sealed class ControlDemon : Component, IDamageable
{
    /// <summary>Candidate body parts: one of the registry's own lists, not a copy.</summary>
    public List<TakeDamageType> bodyPart = new();

    /// <summary>The demon's animation controller.</summary>
    public Animator anim = null!;

    /// <summary>The part this demon attacks: 0 legs, 1 head, 2 body.</summary>
    public int bodyType;

    /// <summary>The current target, or none.</summary>
    public TakeDamageType? BodyPartObject;

    /// <summary>Seconds from the strike to the damage.</summary>
    public float damageDelay = 0.5f;

    /// <summary>Health taken from the priest by one strike.</summary>
    public float Damage = 5;

    /// <summary>Seconds between strikes after the first.</summary>
    public float DamageRate = 5;

    /// <summary>The demon's movement half.</summary>
    public MoveDemon move = null!;

    private float x = 0.5f;
    // Room for the hitboxes of the priests round one demon (three a priest), so the search list does not grow mid-fight.
    private readonly List<Collider> coll = new(32);
    private int i;
    private float hitDamage = 0.75f;
    private readonly Action dealDamage;
    private LayerMask priestHit;
    private KeptTurn turn;

    // How far the fallback search reaches, and how near a priest comes to fight a demon back.
    private const float SearchRadius = 15f;
    private const float FightBackDistance = 2.5f;
    private const float StillSpeed = 0.1f;

    /// <summary>A demon with the defaults; its real values come from its template.</summary>
    public ControlDemon() => dealDamage = DealDamage;

    protected override void OnCreate()
    {
        move = GetComponent<MoveDemon>()!;
        hitDamage = 0.75f;
        if (bodyType == 0) EvenManager.TriggerSFXOneShotPlayEvent(AudioID.Imp);
        else if (bodyType == 2) EvenManager.TriggerSFXOneShotPlayEvent(AudioID.Demon);
        x = 0.5f;
        priestHit = LayerMask.GetMask("PriestHit");
    }

    protected override void OnUpdate()
    {
        var game = GameManager.instance;
        if (!game.isGameComplete && !game.isPlayerDied)
        {
            bodyTypeChecker();
            checkNearLeg();
            takeHit();
            AnimationAct();
        }
        if (game.isGameComplete && move.agent.Velocity.Length() < StillSpeed)
        {
            // Entered once: playing the state again every frame would hold its first pose.
            if (anim.CurrentStateName != "Dance") anim.Play("Dance");
            smoothLookat(move.Player.Position, 5f);
        }
    }

    /// <summary>Points <see cref="bodyPart"/> at the registry's list for <see cref="bodyType"/>.</summary>
    public void bodyTypeChecker()
    {
        var registry = PriestManager.instance;
        switch (bodyType)
        {
            case 0: bodyPart = registry.Legs; break;
            case 1: bodyPart = registry.Head; break;
            case 2: bodyPart = registry.Body; break;
        }
    }

    /// <summary>Demons take no damage.</summary>
    public void TakeDamage(collisionType damageType) => throw new NotImplementedException("Demons take no damage.");

    /// <summary>Demons take no damage.</summary>
    public void TakeDamage(collisionType damageType, float damage, int i) => throw new NotImplementedException("Demons take no damage.");

    private void checkNearLeg()
    {
        if (BodyPartObject.Exists() && BodyPartObject!.isDead) BodyPartObject = null;
        // The list is the registry's own and nothing here changes it, so it is walked in place. Once a target is held, every
        // further entry would only find it held and leave it, so the walk stops there.
        foreach (var entry in bodyPart)
        {
            if (BodyPartObject.Exists()) break;
            if (entry.isDead || entry.isTargeted)
            {
                TargetNull();
                continue;
            }
            Target(entry);
            entry.isTargeted = true;
        }
    }

    private void TargetNull()
    {
        var hasTarget = BodyPartObject.Exists();
        if (!hasTarget && x > 0) x -= Clock.FrameTime;
        if (hasTarget || x > 0) return;
        var wanted = bodyType switch { 0 => collisionType.legs, 2 => collisionType.body, _ => (collisionType?)null };
        if (wanted is not { } part) return;
        Runtime.Current.Physics.OverlapSphere(Transform.Position, SearchRadius, priestHit, coll);
        if (i > coll.Count - 1)
        {
            i = 0;
            return;
        }
        if (coll[i].GetComponent<TakeDamageType>() is not { } hitbox || hitbox.DamageType != part)
        {
            i++;
            return;
        }
        Target(hitbox);
        x = 0.5f;
    }

    private void Target(TakeDamageType hitbox)
    {
        BodyPartObject = hitbox;
        hitDamage = 0.75f;
        DemonEvents.RaiseTargeted(this, hitbox);
    }

    private void takeHit()
    {
        if (!BodyPartObject.Exists() || !move.isStopped) return;
        var target = BodyPartObject!;
        smoothLookat(target.boneRender.Transform.Position, 10f);
        target.atkP.target = Transform;
        target.atkP.Agent.StoppingDistance = FightBackDistance;
        target.atkP.Priest.stoppingDistance = FightBackDistance;
        if (hitDamage > 0) hitDamage -= Clock.FrameTime;
        if (hitDamage > 0) return;
        anim.SetTrigger("Attack");
        DelayedCall.After(damageDelay, dealDamage, SceneObject);
        hitDamage = DamageRate;
    }

    // Whatever the target is when the blow lands takes it, always as a leg hit with a random flinch.
    private void DealDamage()
    {
        if (!BodyPartObject.Exists()) return;
        BodyPartObject!.TakeDamage(collisionType.legs, Damage, 0);
        DemonEvents.RaiseStruck(this, BodyPartObject, Damage);
    }

    private void AnimationAct() => anim.SetFloat("speed", move.agent.Velocity.Length());

    private void smoothLookat(Vector3 point, float turnRate) =>
        Transform.Rotation = turn.Towards(Transform.Rotation, Transform.Position, point, Clock.FrameTime * turnRate);
}
