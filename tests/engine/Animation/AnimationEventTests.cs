/*
 * Checks when an animator calls the methods named by its clip's events, and in what order. Each
 * test builds a clip and controller, puts them on a Figure, advances the runtime by ticks and
 * compares the recorded calls or the animator's log lines. The expected results fit a tick of 0.25
 * s of game time before scaling.
 */
using System.Numerics;
using Soulstaff.Engine.Animation;

namespace Soulstaff.Engine.Tests.Animation;

[Collection("Runtime")]
public sealed class AnimationEventTests
{
    private static AnimatorController Summoning(AnimationClip clip) => new AnimatorController("Priest").AddState("Summon", clip);

    /// <summary>
    /// The later event is added first on purpose or not, yet the expected calls follow event time,
    /// not the order of adding.
    /// </summary>
    private static AnimationClip LoopingSummon() => new AnimationClip("Summon", 1f, loop: true)
        .AddEvent(0.6f, "summonPortel")
        .AddEvent(0f, "Begin");

    /// <summary>
    /// The cases cover 2, 2 and 2.5 s of playback, which cross the same five events at 0, 0.6, 1,
    /// 1.6 and 2 s. The last does it in a single tick spanning two loops.
    /// </summary>
    [Theory]
    [InlineData(1f, 8)]
    [InlineData(4f, 2)]
    [InlineData(10f, 1)]
    public void EventsFireOnceEachTimePlaybackCrossesThemThroughLoopsAndLargeTicks(float timeScale, int ticks)
    {
        var figure = new Figure(Summoning(LoopingSummon()));
        figure.Runtime.Clock.TimeScale = timeScale;

        figure.Tick(ticks);

        Assert.Equal(["Begin", "summonPortel", "Begin", "summonPortel", "Begin"], figure.Calls.Calls);
    }

    [Fact]
    public void EventsFireAsTheirTimeIsReachedTickByTick()
    {
        var figure = new Figure(Summoning(LoopingSummon()));
        var countsAfterEachTick = new List<int>();

        for (var i = 0; i < 4; i++)
        {
            figure.Tick();
            countsAfterEachTick.Add(figure.Calls.Calls.Count);
        }

        // Playback stands at 0.25, 0.5, 0.75 and 1 s after the ticks: 0.6 is passed in the third,
        // and the loop back to time zero comes in the fourth.
        Assert.Equal([1, 1, 2, 3], countsAfterEachTick);
    }

    [Fact]
    public void EventsOfAClipThatDoesNotLoopFireOnlyOnce()
    {
        // The second event sits exactly on the clip's end, which must still count as reached; the
        // remaining ticks must not repeat it.
        var clip = new AnimationClip("Summon", 1f).AddEvent(0f, "Begin").AddEvent(1f, "summonPortel");
        var figure = new Figure(Summoning(clip));

        figure.Tick(12);

        Assert.Equal(["Begin", "summonPortel"], figure.Calls.Calls);
    }

    [Fact]
    public void EventsCallTheMethodThatTakesTheirArgument()
    {
        var clip = new AnimationClip("Summon", 1f)
            .AddEvent(0.1f, "SetPower", 2.5f)
            .AddEvent(0.2f, "Count", 3)
            .AddEvent(0.3f, "Say", "hi")
            .AddEvent(0.4f, "Begin", 7)
            .AddEvent(0.5f, "summonPortel");
        var figure = new Figure(Summoning(clip));

        figure.Tick(4);

        Assert.Equal(["SetPower(2.5)", "Count(3)", "Say(hi)", "Begin", "summonPortel"], figure.Calls.Calls);
        Assert.Empty(figure.AnimatorLines);
    }

    [Fact]
    public void EachAnimatorSharingAClipCallsItsOwnComponent()
    {
        var controller = Summoning(LoopingSummon());
        var runtime = Figure.NewRuntime();
        var first = new Figure(runtime, controller, "Priest 1");
        var second = new Figure(runtime, controller, "Priest 2");
        second.Animator.Speed = 0.5f;

        runtime.Tick();
        runtime.Tick();
        runtime.Tick();

        // After 0.75 s the first has passed 0.6, while the second, at half speed, is only at
        // 0.375. Progress therefore belongs to the animator, not to the shared clip.
        Assert.Equal(["Begin", "summonPortel"], first.Calls.Calls);
        Assert.Equal(["Begin"], second.Calls.Calls);
    }

    [Fact]
    public void AnEventThatPlaysAnotherStateEndsTheOldClipsEvents()
    {
        var attack = new AnimationClip("Attack", 1f)
            .AddEvent(0.5f, "GoIdle")
            .AddEvent(0.5f, "summonPortel")
            .AddEvent(0.9f, "summonPortel");
        var figure = new Figure(new AnimatorController("Priest")
            .AddState("Attack", attack)
            .AddState("Idle", new AnimationClip("Idle", 1f, loop: true).AddEvent(0f, "Begin")));
        // One tick now covers the whole attack, so all three of its events fall in the same step.
        // GoIdle must drop the two behind it, even the one at the same time.
        figure.Runtime.Clock.TimeScale = 4f;

        figure.Tick();

        Assert.Equal("Idle", figure.Animator.CurrentStateName);
        Assert.Equal(["GoIdle", "Begin"], figure.Calls.Calls);
    }

    [Fact]
    public void AnEventNoComponentAnswersIsReportedOnce()
    {
        var clip = new AnimationClip("Summon", 0.5f, loop: true).AddEvent(0.25f, "nobodyHome", 2);
        var figure = new Figure(Summoning(clip));

        // Ten ticks cross the event five times in the half-second loop, but only one line may be
        // logged.
        figure.Tick(10);

        Assert.Equal(
            ["Animator on 'Priest 3': event nobodyHome(2) of clip 'Summon' calls nothing: no component on 'Priest 3' has a public void method nobodyHome(int) or nobodyHome()."],
            figure.AnimatorLines);
    }

    [Fact]
    public void AnEventAtTimeZeroFiresWhenTheStateIsEntered()
    {
        var figure = new Figure(new AnimatorController("Priest")
            .AddState("Idle", Clips.Holding("Idle", Vector3.Zero))
            .AddState("Summon", LoopingSummon()));
        figure.Tick();

        // No tick follows, so Begin has to be called during Play itself.
        figure.Animator.Play("Summon");

        Assert.Equal(["Begin"], figure.Calls.Calls);
    }
}
