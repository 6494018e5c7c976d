using Soulstaff.Engine.Effects;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Priests;

/// <summary>On a leader: checks its army every <see cref="healRate"/> seconds and, 0.35 s after each check, heals every living wounded member with a line from its staff.</summary>
public sealed class LeaderPristHeal : Component
{
    // Full health on a fresh stat sheet: the line between wounded and whole, whatever the member started with.
    private const float FullHealth = 100f;
    private const float HealDelay = 0.35f;

    /// <summary>The heal line: an object carrying a <see cref="TrailMover"/>; one copy per healed member and heal.</summary>
    public Template lineRenderer = null!;

    /// <summary>Where each heal line starts.</summary>
    public Transform shootPoint = null!;

    /// <summary>Played on the leader once per healed member.</summary>
    public ParticleEffect HealVFX = null!;

    /// <summary>Health added to a wounded member per heal.</summary>
    public float healAmount = 10;

    /// <summary>Seconds between heal checks.</summary>
    public float healRate = 0.5f;

    private movePriest move = null!;
    private float nextTimeHeal;
    private Action healStep = null!;

    /// <summary>Raised for each member healed, with its health after the heal.</summary>
    public static event Action<LeaderPristHeal, controlPriest>? Healed;

    protected override void OnCreate() => healStep = HealStep;

    protected override void OnStart() => move = GetComponent<movePriest>()!;

    protected override void OnUpdate()
    {
        if (move.isActive && !move.controlPriest.isDead) Heal();
    }

    private void Heal()
    {
        var t = nextTimeHeal;
        if (t > 0 && !move.isArmyDead)
        {
            t -= Clock.FrameTime;
            nextTimeHeal = t;
        }
        if (t > 0) return;
        foreach (var member in move.armyPrist)
            if (member.priest.PriestStat.HP < FullHealth) move.isAttacking = true;
        DelayedCall.After(HealDelay, healStep, SceneObject);
        nextTimeHeal = healRate;
    }

    // The leader is not asked again: one that falls within the delay still finishes the heal it began.
    private void HealStep()
    {
        foreach (var member in move.armyPrist)
        {
            var stats = member.priest.PriestStat;
            if (!(stats.HP < FullHealth) || member.priest.control.isDead) continue;
            var line = lineRenderer.Instantiate(shootPoint.Position, Quaternion.Identity);
            var mover = line.GetComponent<TrailMover>()!;
            mover.Destination = member.headPosition.SceneObject;
            mover.isMove = true;
            stats.HP += healAmount;
            member.priest.HealVFX.Play();
            HealVFX.Play();
            Healed?.Invoke(this, member);
        }
    }
}
