// Priests: life and stun (controlPriest), hitboxes and their registry, activation and walking (movePriest), the attack turn (PLookAt),
// animation (AnimationPriest, AnimationHandler) and the ranged attack (attackPriest). They talk through each other's public fields
// and poll the level's flags on GameManager.instance; they rely on the engine's navigation, physics, animation and timers.
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Randomness;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Priests;

/// <summary>A priest's activation, its look, a leader's watch over its army, and the walk towards its target on the navigation mesh.</summary>
public sealed class movePriest : Component
{
    /// <summary>Leader only: the priests of this leader's army.</summary>
    public List<controlPriest> armyPrist = new();

    /// <summary>While the priest is active, shown exactly while it attacks or is stunned.</summary>
    public SceneObject UI = null!;

    /// <summary>The look of an inactive priest.</summary>
    public SceneObject inactiveMesh = null!;

    /// <summary>The look of an active priest.</summary>
    public SceneObject activeMesh = null!;

    /// <summary>The priest has been woken and takes part in the fight.</summary>
    public bool isActive
    {
        get => _isActive;
        set
        {
            if (_isActive == value) return;
            _isActive = value;
            activeWatcher?.FlagChanged();
        }
    }

    private bool _isActive;

    /// <summary>Told whenever <see cref="isActive"/> changes.</summary>
    internal IPriestFlagWatcher? activeWatcher;

    /// <summary>This priest leads an army.</summary>
    public bool isLeaderPriest;

    /// <summary>Leader only: every priest of its army is dead (an empty army counts as dead).</summary>
    public bool isArmyDead;

    /// <summary>An attack or a heal is under way: the priest neither walks nor turns to its walking direction.</summary>
    public bool isAttacking
    {
        get => _isAttacking;
        set
        {
            if (_isAttacking == value) return;
            _isAttacking = value;
            attackTurn?.FlagChanged();
        }
    }

    /// <summary>The priest is walking towards its target.</summary>
    public bool isMoving
    {
        get => _isMoving;
        set
        {
            if (_isMoving == value) return;
            _isMoving = value;
            attackTurn?.FlagChanged();
        }
    }

    private bool _isAttacking;
    private bool _isMoving;

    /// <summary>The turn towards the target that runs only while the priest attacks on the spot: told whenever either flag changes.</summary>
    internal IPriestFlagWatcher? attackTurn;

    /// <summary>The priest has been hit at least once; never cleared.</summary>
    public bool isStopped;

    /// <summary>Distance to the target at or below which the priest does not walk; drawn from <see cref="RangeDistance"/> on the first frame.</summary>
    public float stoppingDistance = 5;

    /// <summary>Lower (x) and upper (y) bound of the random stopping distance.</summary>
    public Vector2 RangeDistance;

    /// <summary>Smoothing time in seconds of the turn towards the walking direction.</summary>
    public float rotationSmooth = 0.2f;

    private float turnSmoothVelocity;

    /// <summary>The priest's path-finding agent, looked up on creation.</summary>
    public NavAgent agent = null!;

    /// <summary>The priest's life component, looked up on creation.</summary>
    public controlPriest controlPriest = null!;

    private AnimationHandler anim = null!;
    private PLookAt priest = null!;
    private attackPriest atkP = null!;
    private Transform? playerMovementOf;
    // Only this component switches the two looks: each is still as it left it.
    private KeptSwitch activeLook;
    private KeptSwitch inactiveLook;
    private movePlayer playerMovement = null!;
    // Only this component sets the daze flag on the priest's animator.
    private FedParameter stunFed;
    // Only this component switches the sign over the priest's head once it is built.
    private KeptSwitch signShown;

    protected override void OnCreate()
    {
        controlPriest = GetComponent<controlPriest>()!;
        anim = GetComponent<AnimationHandler>()!;
        priest = GetComponent<PLookAt>()!;
        agent = GetComponent<NavAgent>()!;
        // The priest turns itself: to its walking direction here, to its target while attacking in PLookAt.
        agent.UpdateRotation = false;
        atkP = GetComponent<attackPriest>()!;
    }

    protected override void OnStart()
    {
        stoppingDistance = GameRandom.Range(RangeDistance.X, RangeDistance.Y);
        agent.StoppingDistance = stoppingDistance;
        agent.Speed = priest.PriestStat.MovementSpeed;
    }

    protected override void OnUpdate()
    {
        showInactiveAgent();
        todoWhenActive();
        if (!isAttacking) AgentMovement();
    }

    private void showInactiveAgent()
    {
        if (isActive)
        {
            activeLook.Set(activeMesh, true);
            inactiveLook.Set(inactiveMesh, false);
        }
        else
        {
            inactiveLook.Set(inactiveMesh, true);
            activeLook.Set(activeMesh, false);
        }
    }

    private void todoWhenActive()
    {
        if (isLeaderPriest) isArmyDead = IsArmyDead();
        if (isActive)
        {
            var stunned = controlPriest.isStunned;
            stunFed.SetBool(anim.anim, "isStun", stunned);
            signShown.Set(UI, isAttacking || stunned);
            if (!stunned && !PlayerMovement().isMoving)
            {
                if (isLeaderPriest) moveIfLeader();
                else move();
            }
            if (stunned) isMoving = false;
        }
        if (!GameManager.instance.isPlayerDied) agent.IsStopped = !isMoving;
    }

    // Every priest asks every frame whether the player walks: the player's movement is looked up once for the player it belongs to.
    private movePlayer PlayerMovement()
    {
        if (playerMovementOf != priest.Player)
        {
            playerMovement = priest.Player.SceneObject.GetComponent<movePlayer>()!;
            playerMovementOf = priest.Player;
        }
        return playerMovement;
    }

    private bool IsArmyDead()
    {
        foreach (var member in armyPrist)
            if (!member.isDead) return false;
        return true;
    }

    private void move()
    {
        var playerDied = GameManager.instance.isPlayerDied;
        isMoving = !playerDied && !isAttacking && WalkTowardsTarget();
        if (playerDied) agent.IsStopped = true;
    }

    // A leader walks on after the player's death: only its agent's stopped flag stays as it was.
    private void moveIfLeader() => isMoving = !isAttacking && WalkTowardsTarget();

    /// <summary>Heads for the target when it is farther than the stopping distance; whether it does.</summary>
    private bool WalkTowardsTarget()
    {
        var target = atkP.CurrentTarget().Position;
        if (!(Vector3.Distance(Transform.Position, target) > stoppingDistance)) return false;
        agent.SetDestination(target);
        return true;
    }

    private void AgentMovement()
    {
        var velocity = agent.Velocity;
        if (!(velocity.Length() > 0.1f)) return;
        Transform.Rotation = HorizontalTurn.AlongVelocity(Transform.Forward, velocity, ref turnSmoothVelocity, rotationSmooth, Clock.FrameTime);
    }
}
