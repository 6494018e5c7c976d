using System.Numerics;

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
}
