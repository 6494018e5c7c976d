using System.Numerics;
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

/// <summary>The animation wrapper sets its two parameters only when the animator would not already hold them: its animator must
/// end up exactly as a twin fed afresh every frame, through repeats, zeros of either sign, NaN, a new controller and a new animator.</summary>
[Collection("Runtime")]
public sealed class FedParameterTests
{
    private static readonly AnimatorController Other = new AnimatorController("Other priest")
        .AddFloat("speed", 9f)
        .AddBool("isAttacking", true)
        .AddState("Idle", new AnimationClip("Idle", 1f, loop: true));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheWrapperLeavesItsAnimatorAsATwinFedEveryFrame(int seed)
    {
        var random = new Random(seed);
        var rig = new PriestRig();
        var holder = new SceneObject("Holder");
        var first = holder.AddComponent(new Animator(rig.Animator.Controller!));
        var second = holder.AddComponent(new Animator(rig.Animator.Controller!));
        var handler = holder.AddComponent(new AnimationHandler { anim = first });
        var twins = new SceneObject("Twins");
        var twinOfFirst = twins.AddComponent(new Animator(rig.Animator.Controller!));
        var twinOfSecond = twins.AddComponent(new Animator(rig.Animator.Controller!));
        var stage = new Stage(holder, twins);
        stage.Tick();
        float[] speeds = [0f, -0f, 2.5f, MathF.BitIncrement(2.5f), float.NaN, 1f];
        var speed = 0f;
        var attacking = false;
        for (var tick = 0; tick < 3_000; tick++)
        {
            if (random.Next(6) == 0) speed = speeds[random.Next(speeds.Length)];
            if (random.Next(9) == 0) attacking = !attacking;
            if (random.Next(200) == 0)
            {
                // A new controller starts its parameters from its own defaults; the next feed must still reach it.
                var controller = handler.anim.Controller == Other ? rig.Animator.Controller! : Other;
                handler.anim.Controller = controller;
                (handler.anim == first ? twinOfFirst : twinOfSecond).Controller = controller;
            }
            if (random.Next(150) == 0) handler.anim = handler.anim == first ? second : first;
            var twin = handler.anim == first ? twinOfFirst : twinOfSecond;
            handler.playAnim(AnimationState.Move, speed, false);
            handler.playAnim(AnimationState.Attack, 0f, attacking);
            twin.SetFloat("speed", speed);
            twin.SetBool("isAttacking", attacking);
            stage.Tick();
            foreach (var (animator, fresh) in new[] { (first, twinOfFirst), (second, twinOfSecond) })
            {
                Assert.Equal(BitConverter.SingleToInt32Bits(fresh.GetFloat("speed")), BitConverter.SingleToInt32Bits(animator.GetFloat("speed")));
                Assert.Equal(fresh.GetBool("isAttacking"), animator.GetBool("isAttacking"));
            }
        }
    }

    [Fact]
    public void APriestsDazeFlagFollowsItsDazeThroughANewController()
    {
        var priest = new PriestRig().Ready(Vector3.Zero, stoppingDistance: 3f, speed: 4f);
        var arena = new Arena(new Vector3(0f, 0f, 8f), priest);
        arena.Stage.Tick();
        priest.Life.isStunned = true;
        arena.Stage.Tick();
        Assert.True(priest.Animator.GetBool("isStun"));

        // The new controller's flag starts cleared; the priest is still dazed, so the next frame must set it again.
        priest.Animator.Controller = new AnimatorController("Dazed priest").AddBool("isStun").AddFloat("speed").AddBool("isAttacking")
            .AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        Assert.False(priest.Animator.GetBool("isStun"));
        arena.Stage.Tick();

        Assert.True(priest.Animator.GetBool("isStun"));
    }
}
