using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Demons;

/// <summary>What the demons announce of their doings, for whoever watches the fight; nothing in the fight listens.</summary>
public static class DemonEvents
{
    /// <summary>A demon came out of a portal; with the souls held as it saw them, before paying.</summary>
    public static event Action<SceneObject, int>? Summoned;

    /// <summary>A walking demon took a body part as its target.</summary>
    public static event Action<ControlDemon, TakeDamageType>? Targeted;

    /// <summary>A walking demon's blow landed on its target, with the damage dealt.</summary>
    public static event Action<ControlDemon, TakeDamageType, float>? Struck;

    /// <summary>An eye demon made a tentacle for a head.</summary>
    public static event Action<TakeDamageType>? TentacleMade;

    internal static void RaiseSummoned(SceneObject demon, int souls) => Summoned?.Invoke(demon, souls);

    internal static void RaiseTargeted(ControlDemon demon, TakeDamageType part) => Targeted?.Invoke(demon, part);

    internal static void RaiseStruck(ControlDemon demon, TakeDamageType part, float damage) => Struck?.Invoke(demon, part, damage);

    internal static void RaiseTentacleMade(TakeDamageType head) => TentacleMade?.Invoke(head);
}
