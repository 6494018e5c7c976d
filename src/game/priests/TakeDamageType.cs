using Soulstaff.Engine.Randomness;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Priests;

/// <summary>A priest's body-part hitbox: takes the priest's own per-part damage off its health, stuns it and starts a hit reaction.</summary>
public sealed class TakeDamageType : Component, IDamageable, IPriestFlagWatcher
{
    private collisionType _damageType;

    /// <summary>The body part this hitbox stands for.</summary>
    public collisionType DamageType
    {
        get => _damageType;
        set
        {
            if (_damageType == value) return;
            _damageType = value;
            Registry?.OnPartChanged(this);
        }
    }

    private PLookAt priest = null!;

    /// <summary>Set by a demon that takes this part as its target; nothing clears it.</summary>
    public bool isTargeted;

    /// <summary>Copy of the owning priest's death flag.</summary>
    public bool isDead
    {
        get => _isDead;
        set
        {
            if (_isDead == value) return;
            _isDead = value;
            // Whoever set it, the next frame copies the priest's flag over it again.
            Wake();
        }
    }

    private bool _isDead;

    /// <summary>While set, the registry does not take this hitbox in.</summary>
    public bool DoNotInclude;

    /// <summary>The rig root: the hitbox counts as present only while this object is itself active.</summary>
    public SceneObject boneRender = null!;

    /// <summary>The owning priest's attack component.</summary>
    public attackPriest atkP = null!;

    /// <summary>The registry that keeps track of this hitbox, once there is one.</summary>
    internal PriestManager? Registry;

    /// <summary>The body-part lists of <see cref="Registry"/> this hitbox is in, one bit per part.</summary>
    internal int Listed;

    /// <summary>The wait list this hitbox is on, if any.</summary>
    internal HitboxWaitList? WaitingIn;

    /// <summary>Marks a hitbox among several joining the registry in one frame.</summary>
    internal bool Joining;

    /// <summary>Whether the hitbox has had its creation call.</summary>
    internal bool IsCreated { get; private set; }

    /// <summary>Whether the registry's list for this hitbox's part already holds it.</summary>
    internal bool IsListedForItsPart => (Listed & PriestManager.Bit(_damageType)) != 0;

    /// <summary>What the registry asks of a hitbox before it takes it in: active in the scene, its rig root itself active,
    /// its priest alive, not excluded, and a part that has a list.</summary>
    internal bool IsEligible =>
        SceneObject.ActiveInHierarchy && !DoNotInclude && boneRender.ActiveSelf && !isDead && _damageType is collisionType.legs or collisionType.body or collisionType.head;

    protected override void OnCreate()
    {
        IsCreated = true;
        if (PriestManager.instance is { SceneObject.IsLive: true } registry) registry.Enrol(this);
        atkP = GetComponentInParent<attackPriest>()!;
        priest = GetComponentInParent<PLookAt>()!;
        boneRender = GetComponentInParent<SkinnedModel>()!.SceneObject;
    }

    protected override void OnUpdate()
    {
        var life = priest.control;
        isDead = life.isDead;
        // The copy holds until the flag changes, the priest reads another life or the copy is overwritten: each wakes the hitbox.
        life.WatchDeath(this);
        Rest();
    }

    /// <summary>The death flag this hitbox copies changed, or its priest now reads another life.</summary>
    void IPriestFlagWatcher.FlagChanged() => Wake();

    protected override void OnDisable() => isDead = priest.control.isDead;

    /// <summary>A standard hit: the amount is the priest's own value for the part.</summary>
    public void TakeDamage(collisionType damageType)
    {
        priest.PriestStat.TakeStandardHit(damageType);
        Stun();
        atkP.anim.SetInteger("ranHit", GameRandom.Range(0, 4));
        atkP.Priest.isStopped = true;
    }

    /// <summary>An explicit hit of <paramref name="damage"/>; <paramref name="i"/> 0 picks a random reaction, 1 plays "Hit 3", others none.</summary>
    public void TakeDamage(collisionType damageType, float damage, int i)
    {
        if (damageType is collisionType.body or collisionType.head or collisionType.legs)
            priest.PriestStat.HP -= damage;
        Stun();
        if (i == 0) atkP.anim.SetInteger("ranHit", GameRandom.Range(0, 4));
        else if (i == 1) atkP.anim.Play("Hit 3");
        atkP.Priest.isStopped = true;
    }

    private void Stun()
    {
        if (!priest.control.isStunned) priest.control.isStunned = true;
    }
}
