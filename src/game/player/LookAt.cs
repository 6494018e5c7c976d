using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Player;

/// <summary>Holds the player's stat sheet.</summary>
public sealed class LookAt : Component
{
    /// <summary>The player's stat sheet; the scene supplies its values.</summary>
    public CustomAttributes PlayerStat = new();
}
