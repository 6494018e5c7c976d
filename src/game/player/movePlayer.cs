namespace Soulstaff.Game.Player;

/// <summary>The player's movement along the waypoints.</summary>
public sealed class movePlayer : Component
{
    /// <summary>The player is walking between waypoints.</summary>
    public bool isMoving;
}
