using System.Numerics;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>Scene values for a priest in a fight.</summary>
public static class PriestSetup
{
    /// <summary>The priest placed at <paramref name="position"/> with a fixed stopping distance, a walking speed and a firing period
    /// (by default so long that it never fires); awake unless told otherwise.</summary>
    public static PriestRig Ready(this PriestRig priest, Vector3 position, float stoppingDistance = 2f, float speed = 3f,
        float attackRate = 1000f, bool active = true)
    {
        priest.Root.Transform.Position = position;
        priest.Movement.RangeDistance = new Vector2(stoppingDistance, stoppingDistance);
        priest.Stats.PriestStat.MovementSpeed = speed;
        priest.Attack.AttakeRate = attackRate;
        priest.Attack.detectLayer = Arena.DemonMask;
        priest.Movement.isActive = active;
        return priest;
    }

    /// <summary>Makes the priest a leader of <paramref name="army"/>.</summary>
    public static PriestRig Leading(this PriestRig priest, params PriestRig[] army)
    {
        priest.Movement.isLeaderPriest = true;
        priest.Attack.isLeader = true;
        priest.Movement.armyPrist = army.Select(p => p.Life).ToList();
        return priest;
    }

    /// <summary>The name of the heal lines a healing leader sends.</summary>
    public const string HealLine = "Heal line";

    /// <summary>Makes a leader heal its army: a heal line template with a trail mover, a staff tip to send it from and the leader's heal glow.</summary>
    public static LeaderPristHeal Healing(this PriestRig leader, float healRate = 0.5f, float healAmount = 10f)
    {
        var tip = new SceneObject("Staff tip");
        tip.Transform.SetParent(leader.Root.Transform);
        tip.Transform.LocalPosition = new Vector3(0.3f, 2f, 0f);
        return leader.Root.AddComponent(new LeaderPristHeal
        {
            lineRenderer = new Template(HealLine, () =>
            {
                var line = new SceneObject(HealLine);
                line.AddComponent(new TrailMover { trailSpeed = 0.2f });
                return line;
            }),
            shootPoint = tip.Transform,
            HealVFX = tip.AddComponent(new ParticleEffect { PlayOnAwake = false, Looping = false }),
            healRate = healRate,
            healAmount = healAmount,
        });
    }
}
