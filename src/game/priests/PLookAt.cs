using Soulstaff.Engine.Effects;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Priests;

/// <summary>A priest's hub of shared references, and its turn towards its target while it attacks on the spot.</summary>
public sealed class PLookAt : Component, IPriestFlagWatcher
{
    /// <summary>The priest's stat sheet; the scene supplies its values.</summary>
    public CustomAttributes PriestStat = new();

    /// <summary>The player's transform, found on creation as the object named "Player".</summary>
    public Transform Player = null!;

    /// <summary>The priest's life component, found on creation on the same object.</summary>
    public controlPriest control
    {
        get => _control;
        set
        {
            if (ReferenceEquals(_control, value)) return;
            // The hitboxes resting on a copy of the old life's death flag must read the new one.
            _control?.WakeDeathWatchers();
            _control = value;
        }
    }

    private controlPriest _control = null!;

    /// <summary>Played on this priest when a leader heals it; set in the scene.</summary>
    public ParticleEffect HealVFX = null!;

    private movePriest movePriest = null!;
    private attackPriest atkP = null!;
    private KeptTurn turn;

    protected override void OnCreate()
    {
        atkP = GetComponent<attackPriest>()!;
        movePriest = GetComponent<movePriest>()!;
        movePriest.attackTurn = this;
        control = GetComponent<controlPriest>()!;
        Player = SceneManager.Find(GameNames.Player)!.Transform;
    }

    protected override void OnUpdate()
    {
        if (movePriest.isMoving || !movePriest.isAttacking)
        {
            // Nothing to do until the priest stands and attacks: the movement tells of every change of either flag.
            Rest();
            return;
        }
        smoothLookat(atkP.CurrentTarget().Position, 10f);
    }

    /// <summary>The priest's walking or attacking flag changed: the turn may be due again from this frame on.</summary>
    void IPriestFlagWatcher.FlagChanged() => Wake();

    /// <summary>One frame's turn about the vertical axis towards <paramref name="target"/>, at <paramref name="rotationSpeed"/> per second.</summary>
    public void smoothLookat(Vector3 target, float rotationSpeed) =>
        Transform.Rotation = turn.Towards(Transform.Rotation, Transform.Position, target, Clock.FrameTime * rotationSpeed);
}
