/*
 * Checks when delayed calls run, in what order, and what stops them: a kill or a scene load. Note
 * builds actions that record a name with the current tick, so one list shows at once which calls
 * ran, when and in what order.
 */
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Tests.Timing;

[Collection("Runtime")]
public sealed class DelayedCallTests
{
    private readonly List<string> _ran = new();

    /// <summary>
    /// The tick is read when the action runs, not when Note is called.
    /// </summary>
    private Action Note(string name) => () => _ran.Add($"{name}@{Clock.TickCount}");

    [Theory]
    [InlineData(2f, 0.5f, 60, 240)]
    [InlineData(1f, 1f, 60, 60)]
    [InlineData(0.25f, 2f, 30, 4)]
    [InlineData(1f, 1f, 144, 144)]
    [InlineData(0f, 1f, 60, 1)]
    public void CallRunsOnceInTheTickItFallsDueAndNotBefore(float seconds, float timeScale, int hertz, int dueTick)
    {
        var runtime = TestWorld.Start(_ => { }, tickLength: 1.0 / hertz);
        Clock.TimeScale = timeScale;
        var call = DelayedCall.After(seconds, Note("call"));

        // The due tick is seconds / timeScale × hertz, rounded up and at least 1: 0.25 / 2 × 30 =
        // 3.75 gives tick 4, and a delay of 0 waits for the next tick.
        runtime.Run(dueTick - 1);
        Assert.Empty(_ran);
        Assert.True(call.IsPending);
        // Ten ticks or more past the due one would show a call that ran twice.
        runtime.Run(dueTick + 10);

        Assert.Equal([$"call@{dueTick}"], _ran);
        Assert.False(call.IsPending);
    }

    [Fact]
    public void CallsDueInTheSameTickRunInOrderOfRequest()
    {
        var runtime = TestWorld.Start(_ => { });
        DelayedCall.After(1f, Note("first"));
        DelayedCall.After(0.5f, Note("early"));
        DelayedCall.After(1f, Note("second"));

        runtime.Run(60);

        Assert.Equal(["early@30", "first@60", "second@60"], _ran);
    }

    [Fact]
    public void KilledCallNeverRuns()
    {
        var runtime = TestWorld.Start(_ => { });
        var call = DelayedCall.After(0.5f, Note("killed"));
        runtime.Run(10);

        call.Kill();
        runtime.Run(60);

        Assert.Empty(_ran);
        Assert.False(call.IsPending);
        Assert.Equal(0, runtime.DelayedCalls.Count);
    }

    [Fact]
    public void SceneLoadDropsTheSceneCallsAndKeepsThoseOfKeptObjects()
    {
        SceneObject keeper = null!, tree = null!;
        var runtime = new Runtime(new SceneList().Add("Meadow", scene =>
        {
            keeper = scene.Add(new SceneObject("Keeper"));
            keeper.KeepAcrossLoads();
            tree = scene.Add(new SceneObject("Tree"));
        }), new RuntimeOptions { LogEcho = null });
        runtime.LoadScene(0);
        DelayedCall.After(1f, Note("unowned"));
        DelayedCall.After(1f, Note("tree"), tree);
        DelayedCall.After(1f, Note("keeper"), keeper);

        // The load runs the builder again and gives both variables new objects, but the calls
        // belong to the old ones. Only the old keeper outlives the load; the call without an owner
        // goes with the scene.
        runtime.LoadScene(0);
        runtime.Run(60);

        Assert.Equal(["keeper@60"], _ran);
    }
}
