using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Randomness;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Priests;

/// <summary>A priest's ranged attack: what it fights (the player, or a demon that comes near), when it fires, and the shots it launches.</summary>
public sealed class attackPriest : Component
{
    /// <summary>The priest leads an army: it fires only once the army is dead.</summary>
    public bool isLeader;

    /// <summary>Projectile templates; the one at <see cref="currentProjectile"/> is fired.</summary>
    public Template[] Projectile = [];

    /// <summary>Where each projectile is created.</summary>
    public Transform SpwanPoint = null!;

    /// <summary>What the priest fires at and walks towards: the player from the first frame, or a demon.</summary>
    public Transform target = null!;

    /// <summary>The layers on which demons are searched.</summary>
    public LayerMask detectLayer;

    /// <summary>Radius of the demon search around the priest.</summary>
    public float detactionRange = 3;

    /// <summary>Half-width of the random scatter of the aim point along the world x and y axes.</summary>
    public float shootingOffset = 1;

    /// <summary>Damage each projectile carries.</summary>
    public int Damage = 25;

    /// <summary>Index into <see cref="Projectile"/>.</summary>
    public int currentProjectile;

    /// <summary>Firing period in seconds.</summary>
    public float AttakeRate = 1;

    private float nextTimeAttack;

    /// <summary>Magnitude of the force that launches a projectile.</summary>
    public float speed = 3500;

    /// <summary>The priest's animation controller; hits show through it.</summary>
    public Animator anim = null!;

    /// <summary>The priest's path-finding agent; a demon that fights this priest sets its stopping distance.</summary>
    public NavAgent Agent = null!;

    /// <summary>The priest's movement, looked up on creation.</summary>
    public movePriest Priest = null!;

    private Transform Player = null!;
    private readonly Action endAttack;

    /// <summary>An attack with the defaults; its real values come from the scene.</summary>
    public attackPriest()
    {
        nextTimeAttack = AttakeRate;
        endAttack = () => Priest.isAttacking = false;
    }

    protected override void OnCreate()
    {
        Priest = GetComponent<movePriest>()!;
        Player = SceneManager.Find(GameNames.Player)!.Transform;
        nextTimeAttack = AttakeRate;
    }

    protected override void OnStart()
    {
        nextTimeAttack = AttakeRate;
        target = Player;
    }

    protected override void OnUpdate()
    {
        var game = GameManager.instance;
        if (!game.isGameComplete && !game.isPlayerDied) WhenToAttack();
        checkForNearByDemon();
    }

    /// <summary>The target, put back to the player first if the demon it named has been removed from the scene.</summary>
    public Transform CurrentTarget()
    {
        if (!target.Exists()) target = Player;
        return target;
    }

    /// <summary>The firing rule: nothing while stunned or inactive; a leader only once its army is dead; an ordinary priest while it
    /// stands, or at any time once it has been hit.</summary>
    public void WhenToAttack()
    {
        if (Priest.controlPriest.isStunned || !Priest.isActive) return;
        if (isLeader)
        {
            if (Priest.isArmyDead) shoot(0.35f);
            return;
        }
        if (!Priest.isStopped && !(Priest.agent.Velocity.Length() < 0.1f)) return;
        shoot(0.75f);
    }

    private void shoot(float delay)
    {
        var t = nextTimeAttack;
        if (t > 0)
        {
            t -= Clock.FrameTime;
            nextTimeAttack = t;
            if (t <= AttakeRate / 3) Priest.isAttacking = true;
        }
        if (t > 0) return;
        projectileFireBall(AttackPosition(CurrentTarget().Position + Vector3.UnitY), Damage, delay);
        nextTimeAttack = AttakeRate;
    }

    private void checkForNearByDemon()
    {
        // The last demon the search lists is the one taken.
        var demon = Runtime.Current.Physics.LastOverlapping(Transform.Position, detactionRange, detectLayer);
        if (demon is not null) target = demon.Transform;
    }

    /// <summary>The aim point scattered along the world x and y axes, never along z.</summary>
    private Vector3 AttackPosition(Vector3 player)
    {
        var x = GameRandom.Range(player.X - shootingOffset, player.X + shootingOffset);
        var y = GameRandom.Range(player.Y - shootingOffset, player.Y + shootingOffset);
        return new Vector3(x, y, player.Z);
    }

    private void projectileFireBall(Vector3 position, float Damage, float delay)
    {
        DelayedCall.After(delay, endAttack, SceneObject);
        ProjectileLaunch.Fire(Projectile[currentProjectile], SpwanPoint.Position, position, Damage, speed);
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.PriestProjectile);
        PriestEvents.RaiseFired(this, CurrentTarget());
    }
}
