namespace Soulstaff.Game.Priests;

/// <summary>Feeds the priest's walking speed and its attacking flag into its animation every frame.</summary>
public sealed class AnimationPriest : Component
{
    private AnimationHandler anim = null!;
    private movePriest move = null!;

    protected override void OnCreate()
    {
        anim = GetComponent<AnimationHandler>()!;
        move = GetComponent<movePriest>()!;
    }

    protected override void OnUpdate()
    {
        isMoving();
        isAttack();
    }

    private void isMoving() => anim.playAnim(AnimationState.Move, move.agent.Velocity.Length(), false);

    private void isAttack() => anim.playAnim(AnimationState.Attack, 0f, move.isAttacking);
}
