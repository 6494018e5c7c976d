namespace Soulstaff.Game.Priests;

/// <summary>What the priests announce of their doings, for whoever watches the fight; nothing in the fight listens.</summary>
public static class PriestEvents
{
    /// <summary>A priest fired a shot at a target: the summoner or a demon.</summary>
    public static event Action<attackPriest, Transform>? Fired;

    internal static void RaiseFired(attackPriest priest, Transform target) => Fired?.Invoke(priest, target);
}
