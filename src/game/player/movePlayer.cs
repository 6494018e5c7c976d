namespace Soulstaff.Game.Player;

/// <summary>The player's movement along the waypoints.</summary>
public sealed class movePlayer : Component
{
    /// <summary>The wave the player stands at (1 to 3; 4 after the last walk has begun).</summary>
    public int waveNumber = 1;

    /// <summary>Request to walk on; set while the wave at hand is dead.</summary>
    public bool isMove;

    /// <summary>A forward step is under way.</summary>
    public bool isMidMove;

    /// <summary>The player is walking between waypoints.</summary>
    public bool isMoving;
}
