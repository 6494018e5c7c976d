/*
 * Checks that delayed calls stay apart when a finished or killed one makes room for another, and
 * that reuse saves allocation. Each test schedules through DelayedCall.After, ticks the runtime
 * past the due time and then looks at the counters and handles. TestWorld runs 60 ticks a second,
 * so 0.1 seconds is about 6 ticks and 0.5 about 30.
 */
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Tests.Timing;

/// <summary>Delayed calls live in slots the runtime reuses; a handle must only ever speak for the call it was given for.</summary>
[Collection("Runtime")]
public sealed class DelayedCallReuseTests
{
    private int _first;
    private int _second;

    [Fact]
    public void AnOldHandleNeitherSeesNorKillsTheCallThatReusedItsSlot()
    {
        var runtime = TestWorld.Start(_ => { });
        var old = DelayedCall.After(0.1f, () => _first++);
        runtime.Run(10);
        Assert.Equal(1, _first);

        var next = DelayedCall.After(0.5f, () => _second++);
        Assert.False(old.IsPending);
        // Killing through the finished handle must not reach the new call, which then still runs
        // within the 40 ticks.
        old.Kill();
        runtime.Run(40);

        Assert.Equal(1, _second);
        Assert.False(next.IsPending);
    }

    [Fact]
    public void AKilledCallsSlotServesANewCallThatRunsWhileTheKilledOneStaysDead()
    {
        var runtime = TestWorld.Start(_ => { });
        var killed = DelayedCall.After(0.2f, () => _first++);
        killed.Kill();
        runtime.Run(2);
        var fresh = DelayedCall.After(0.2f, () => _second++);
        // The second kill comes after the new call was made, so a handle that looked only at the
        // slot would kill the wrong call.
        killed.Kill();

        runtime.Run(20);

        Assert.Equal(0, _first);
        Assert.Equal(1, _second);
        Assert.False(fresh.IsPending);
    }

    [Fact]
    public void ACallAskedForByARunningCallWaitsItsOwnTime()
    {
        var runtime = TestWorld.Start(_ => { });
        DelayedCall.After(0.1f, () =>
        {
            _first++;
            DelayedCall.After(0.5f, () => _second++);
        });

        // The outer call has run by tick 7, and its 0.5 seconds count from then. At tick 35 the
        // inner call is still waiting, and by tick 37 it has run.
        runtime.Run(7);
        Assert.Equal((1, 0), (_first, _second));
        runtime.Run(28);
        Assert.Equal(0, _second);
        runtime.Run(2);
        Assert.Equal(1, _second);
    }

    [Fact]
    public void ACallWhoseOwnerIsGoneNeverRunsAndItsHandleKeepsReadingPending()
    {
        var owner = new SceneObject("Owner");
        var runtime = TestWorld.Start(scene => scene.Add(owner));
        var call = DelayedCall.After(0.5f, () => _first++, owner);
        owner.Destroy();
        runtime.Run(60);

        DelayedCall.After(0.1f, () => _second++);
        runtime.Run(10);

        // The owned call is long past due yet has not run, while a later call without an owner
        // runs as usual.
        Assert.Equal((0, 1), (_first, _second));
        Assert.True(call.IsPending);
    }

    [Fact]
    public void RepeatedCallsWithTheSameActionMakeNoGarbageOnceTheirSlotsExist()
    {
        var runtime = TestWorld.Start(_ => { });
        // The delegate is made once, outside the measured stretch, so that only the scheduling
        // itself is measured.
        Action count = () => _first++;
        // Five calls at once create the five slots that each later round needs.
        for (var i = 0; i < 5; i++) DelayedCall.After(0.05f, count);
        runtime.Run(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 100; round++)
        {
            for (var i = 0; i < 5; i++) DelayedCall.After(0.05f, count);
            runtime.Run(4);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 5 from the warm-up and 100 × 5 from the rounds: 4 ticks are enough for each round's 0.05
        // seconds to pass.
        Assert.Equal(505, _first);
    }
}
