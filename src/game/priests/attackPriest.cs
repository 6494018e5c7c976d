using Soulstaff.Engine.Animation;

namespace Soulstaff.Game.Priests;

/// <summary>A priest's ranged attack: its animation controller, through which hits show, and its movement.</summary>
public sealed class attackPriest : Component
{
    /// <summary>The priest's animation controller; set in the scene.</summary>
    public Animator anim = null!;

    /// <summary>The priest's movement, looked up on creation.</summary>
    public movePriest Priest = null!;

    protected override void OnCreate() => Priest = GetComponent<movePriest>()!;
}
