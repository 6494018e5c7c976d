/*
 * Checks when an animator moves from one state to another: on bools, triggers, number comparisons,
 * exit times and from any state. Each test builds a controller with the transition in question,
 * ticks the figure and reads the current state name. Setting a parameter changes no state by
 * itself; conditions are evaluated during a tick, so the tests set first and tick after.
 */
using System.Numerics;
using Soulstaff.Engine.Animation;

namespace Soulstaff.Engine.Tests.Animation;

[Collection("Runtime")]
public sealed class AnimatorTransitionTests
{
    [Fact]
    public void BoolTransitionFiresOnceTheBoolIsTrue()
    {
        var figure = new Figure(new AnimatorController("Priest")
            .AddBool("walking")
            .AddState("Idle", Clips.Holding("Idle", default))
            .AddState("Walk", Clips.Holding("Walk", Vector3.One))
            .AddTransition(new AnimatorTransition("Idle", "Walk", AnimatorCondition.IsTrue("walking")))
            .AddTransition(new AnimatorTransition("Walk", "Idle", AnimatorCondition.IsFalse("walking"))));

        figure.Tick(3);
        Assert.Equal("Idle", figure.Animator.CurrentStateName);

        figure.Animator.SetBool("walking", true);
        figure.Tick();
        Assert.Equal("Walk", figure.Animator.CurrentStateName);

        figure.Animator.SetBool("walking", false);
        figure.Tick();
        Assert.Equal("Idle", figure.Animator.CurrentStateName);
    }

    /// <summary>
    /// Attack lasts 0.5 s, two ticks, and leaves by exit time alone: at 1 its clip has played
    /// through once, and no condition is needed.
    /// </summary>
    private static AnimatorController AttackController() => new AnimatorController("Priest")
        .AddTrigger("attack")
        .AddState("Idle", Clips.Holding("Idle", default))
        .AddState("Attack", Clips.Holding("Attack", Vector3.One, length: 0.5f, loop: false))
        .AddTransition(new AnimatorTransition("Idle", "Attack", AnimatorCondition.Triggered("attack")))
        .AddTransition(new AnimatorTransition("Attack", "Idle") { ExitTime = 1f });

    [Fact]
    public void ATriggerIsConsumedByTheTransitionThatUsesIt()
    {
        var figure = new Figure(AttackController());
        figure.Tick();

        figure.Animator.SetTrigger("attack");
        // Setting it twice before a tick still fires one attack. Attack starts at 0 in the first
        // tick, stands at 0.25 s in the second and reaches its end at 0.5 s in the third, where
        // Idle shows; a trigger left set would bring Attack back after that.
        figure.Animator.SetTrigger("attack");
        var states = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            figure.Tick();
            states.Add(figure.Animator.CurrentStateName);
        }

        Assert.Equal(["Attack", "Attack", "Idle", "Idle", "Idle", "Idle", "Idle", "Idle"], states);
    }

    [Fact]
    public void AResetTriggerFiresNothing()
    {
        var figure = new Figure(AttackController());
        figure.Tick();

        figure.Animator.SetTrigger("attack");
        // Both calls fall between two ticks, so no tick sees the trigger set.
        figure.Animator.ResetTrigger("attack");
        figure.Tick(4);

        Assert.Equal("Idle", figure.Animator.CurrentStateName);
    }

    /// <summary>
    /// Exit time counts clip lengths and goes on past the first loop: with a 1 s clip and 0.25 s
    /// ticks, 0.5 takes two ticks and 1.5 takes six.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(0.75f, 3)]
    [InlineData(1f, 4)]
    [InlineData(1.5f, 6)]
    public void ExitTimeWaitsForTheClip(float exitTime, int ticksToLeave)
    {
        // The bool is true from the start, so the exit time alone holds the state back.
        var figure = new Figure(new AnimatorController("Priest")
            .AddBool("done", true)
            .AddState("Attack", Clips.Holding("Attack", Vector3.One, length: 1f, loop: true))
            .AddState("Idle", Clips.Holding("Idle", default))
            .AddTransition(new AnimatorTransition("Attack", "Idle", AnimatorCondition.IsTrue("done")) { ExitTime = exitTime }));

        figure.Tick(ticksToLeave - 1);
        Assert.Equal("Attack", figure.Animator.CurrentStateName);

        figure.Tick();
        Assert.Equal("Idle", figure.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Walk")]
    public void AnAnyStateTransitionLeavesWhicheverStatePlaysAndDoesNotRestartItsTarget(string playing)
    {
        var figure = new Figure(new AnimatorController("Priest")
            .AddBool("dead")
            .AddState("Idle", Clips.Holding("Idle", default))
            .AddState("Walk", Clips.Holding("Walk", Vector3.One))
            .AddState("Die", Clips.Holding("Die", Vector3.UnitY, length: 4f, loop: false))
            .AddTransition(AnimatorTransition.FromAnyState("Die", AnimatorCondition.IsTrue("dead"))));
        figure.Animator.Play(playing);
        figure.Tick();

        figure.Animator.SetBool("dead", true);
        figure.Tick();
        Assert.Equal("Die", figure.Animator.CurrentStateName);

        // The bool stays true, so the any-state condition holds in these ticks too. Restarting Die
        // each time would keep its time at the start; left alone it reaches 1 s of 4 s, or 0.25.
        figure.Tick(4);
        Assert.Equal(0.25f, figure.Animator.NormalizedTime);
    }

    /// <summary>
    /// Greater and Less are strict: a value equal to the threshold does not fire. Integer
    /// parameters are compared with the same float threshold.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.Greater, "speed", 0.5f, 0.6f, true)]
    [InlineData(ConditionMode.Greater, "speed", 0.5f, 0.5f, false)]
    [InlineData(ConditionMode.Less, "speed", 0.5f, 0.4f, true)]
    [InlineData(ConditionMode.Less, "speed", 0.5f, 0.5f, false)]
    [InlineData(ConditionMode.Greater, "kind", 2f, 3f, true)]
    [InlineData(ConditionMode.Less, "kind", 2f, 2f, false)]
    [InlineData(ConditionMode.EqualTo, "kind", 2f, 2f, true)]
    [InlineData(ConditionMode.EqualTo, "kind", 2f, 3f, false)]
    [InlineData(ConditionMode.NotEqualTo, "kind", 2f, 3f, true)]
    [InlineData(ConditionMode.NotEqualTo, "kind", 2f, 2f, false)]
    public void NumberConditionsCompareWithTheirThreshold(ConditionMode mode, string parameter, float threshold, float value, bool fires)
    {
        var figure = new Figure(new AnimatorController("Priest")
            .AddFloat("speed")
            .AddInteger("kind")
            .AddState("Idle", Clips.Holding("Idle", default))
            .AddState("Walk", Clips.Holding("Walk", Vector3.One))
            .AddTransition(new AnimatorTransition("Idle", "Walk", new AnimatorCondition(parameter, mode, threshold))));

        // The value is set before the first tick because both parameters start at 0, which would
        // already satisfy the Less rows. The kind rows hold whole numbers, so the cast drops
        // nothing.
        if (parameter == "speed") figure.Animator.SetFloat(parameter, value);
        else figure.Animator.SetInteger(parameter, (int)value);
        figure.Tick();

        Assert.Equal(fires ? "Walk" : "Idle", figure.Animator.CurrentStateName);
    }
}
