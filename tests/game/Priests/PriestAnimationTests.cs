/*
 * Checks how playAnim turns an animation state into a played state or a controller parameter, and
 * how a living priest feeds that controller. The first tests use a lone handler whose animator is
 * put into "Hit 3", so that a state change and the lack of one can be told apart. The last runs a
 * whole priest in an Arena and compares its animator with its agent after every tick.
 */
using System.Numerics;
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

[Collection("Runtime")]
public sealed class PriestAnimationTests
{
    /// <summary>A wrapper on its own, so that nothing else writes its controller.</summary>
    private static (AnimationHandler Handler, Animator Animator, Stage Stage) Wrapper()
    {
        // The rig only lends its controller; it is not put on the stage, so its own components do
        // not run there.
        var rig = new PriestRig();
        var holder = new SceneObject("Holder");
        var animator = holder.AddComponent(new Animator(rig.Animator.Controller!));
        var handler = holder.AddComponent(new AnimationHandler { anim = animator });
        var stage = new Stage(holder);
        stage.Tick();
        animator.Play("Hit 3");
        return (handler, animator, stage);
    }

    [Theory]
    [InlineData(AnimationState.Idle, "Idle")]
    [InlineData(AnimationState.Death, "Death")]
    [InlineData(AnimationState.Victory, "Victory")]
    public void StateCasesPlayTheirState(AnimationState state, string shown)
    {
        var (handler, animator, stage) = Wrapper();

        // Speed 7 and the loop flag are passed to show that these states ignore them: the
        // parameters stay at 0 and false.
        handler.playAnim(state, 7f, true);
        stage.Tick();

        Assert.Equal(shown, animator.CurrentStateName);
        Assert.Equal(0f, animator.GetFloat("speed"));
        Assert.False(animator.GetBool("isAttacking"));
    }

    /// <summary>
    /// Move writes speed alone and Attack writes isAttacking alone; the value 7 writes neither.
    /// None of them leaves "Hit 3".
    /// </summary>
    [Theory]
    [InlineData(AnimationState.Move, 2.5f, false, 2.5f, false)]
    [InlineData(AnimationState.Attack, 2.5f, true, 0f, true)]
    [InlineData((AnimationState)7, 2.5f, true, 0f, false)]
    public void ParameterCasesSetOnlyTheirParameter(AnimationState state, float speed, bool loop, float speedShown, bool attackingShown)
    {
        var (handler, animator, stage) = Wrapper();

        handler.playAnim(state, speed, loop);
        stage.Tick();

        Assert.Equal(speedShown, animator.GetFloat("speed"));
        Assert.Equal(attackingShown, animator.GetBool("isAttacking"));
        Assert.Equal("Hit 3", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(AnimationState.Move, false)]
    [InlineData(AnimationState.Attack, false)]
    [InlineData(AnimationState.Idle, true)]
    [InlineData(AnimationState.Death, true)]
    [InlineData(AnimationState.Victory, true)]
    public void OnlyTheSpeedAndAttackCasesSwallowTheControllersErrors(AnimationState state, bool fails)
    {
        // No animator is given, so using it fails. Move and Attack keep that error to themselves,
        // while the other three let it reach the caller.
        var handler = new AnimationHandler();

        var error = Record.Exception(() => handler.playAnim(state, 1f, true));

        Assert.Equal(fails, error is not null);
    }

    [Fact]
    public void PriestsAnimationFollowsItsSpeedEveryFrameAndItsAttackFlag()
    {
        // The player is 8 away and the priest stops at 3, so it walks about 5 units at speed 4,
        // and the 180 ticks (three seconds) leave time to arrive and stand.
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 3f, speed: 4f);
        var arena = new Arena(new Vector3(0f, 0f, 8f), priest);
        var sawWalking = false;

        for (var tick = 0; tick < 180; tick++)
        {
            arena.Tick();
            var speed = priest.Agent.Velocity.Length();
            sawWalking |= speed > 3f;
            Assert.Equal(speed, priest.Animator.GetFloat("speed"));
        }
        // Without a real walk, the comparisons above could all have been 0 against 0.
        Assert.True(sawWalking);
        Assert.Equal(0f, priest.Animator.GetFloat("speed"));

        priest.Movement.isAttacking = true;
        arena.Tick();
        Assert.True(priest.Animator.GetBool("isAttacking"));
        priest.Movement.isAttacking = false;
        arena.Tick();
        Assert.False(priest.Animator.GetBool("isAttacking"));
    }
}
