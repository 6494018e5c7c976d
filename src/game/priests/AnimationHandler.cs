using Soulstaff.Engine.Animation;

namespace Soulstaff.Game.Priests;

/// <summary>A small wrapper over an animation controller, carried by priests and the player.</summary>
public sealed class AnimationHandler : Component
{
    /// <summary>The animation controller; set in the scene. Other components also drive it directly.</summary>
    public Animator anim = null!;

    private FedParameter speedFed;
    private FedParameter attackingFed;

    /// <summary>Shows <paramref name="state"/>: <paramref name="speed"/> is read only by <see cref="AnimationState.Move"/>,
    /// <paramref name="loop"/> only by <see cref="AnimationState.Attack"/>; any other value does nothing.</summary>
    public void playAnim(AnimationState state, float speed, bool loop)
    {
        switch (state)
        {
            case AnimationState.Idle: IdleAnimation(); break;
            case AnimationState.Move: RunAnimation(speed); break;
            case AnimationState.Death: DeathAnimation(); break;
            case AnimationState.Victory: victory(); break;
            case AnimationState.Attack: Attack(loop); break;
        }
    }

    /// <summary>Plays the named state at once.</summary>
    public void AimationPlay(string animationName) => anim.Play(animationName);

    private void IdleAnimation() => anim.Play("Idle");

    // The walking speed and the attacking flag are fed every frame; a controller that cannot take them must not stop the caller.
    // Nothing else sets the two, so a value the animator holds from the last feed is not set again.
    private void RunAnimation(float speed)
    {
        try
        {
            speedFed.SetFloat(anim, "speed", speed);
        }
        catch (Exception)
        {
        }
    }

    private void DeathAnimation() => anim.Play("Death");

    private void victory() => anim.SetTrigger("victory");

    private void Attack(bool isA)
    {
        try
        {
            attackingFed.SetBool(anim, "isAttacking", isA);
        }
        catch (Exception)
        {
        }
    }
}
