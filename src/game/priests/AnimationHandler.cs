using Soulstaff.Engine.Animation;

namespace Soulstaff.Game.Priests;

/// <summary>A small wrapper over an animation controller, carried by priests and the player.</summary>
public sealed class AnimationHandler : Component
{
    /// <summary>The animation controller; set in the scene. Other components also drive it directly.</summary>
    public Animator anim = null!;

    /// <summary>Plays the named state at once.</summary>
    public void AimationPlay(string animationName) => anim.Play(animationName);
}
