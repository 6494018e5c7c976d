/*
 * Checks when a destroy request takes effect, in what order the affected objects are told, and
 * what else disappears with them. Probes write entries such as "t.update@30", made of label, event
 * and tick, into a journal shared by the objects of one test. A test typically builds a world,
 * requests the destroy, runs up to the tick before it is due, and then runs one more. The expected
 * ticks rest on 60 ticks to a second at normal time scale.
 */
using System.Collections;
using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Tests.Scenes;

[Collection("Runtime")]
public sealed class DestroyTests
{
    private readonly List<string> _journal = new();

    private SceneObject WithProbe(string name, string label, Transform? parent = null) => Probe.On(name, label, _journal, parent);

    /// <summary>
    /// The due tick is delay / time scale * 60, so 2 seconds at half speed take 240 ticks and 1
    /// second at double speed takes 30. A delay of 0 still waits for the end of the next tick,
    /// hence 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(2f, 0.5f, 240)]
    [InlineData(1f, 2f, 30)]
    public void ObjectIsRemovedAtTheEndOfTheTickItsRequestFallsDue(float delay, float timeScale, int dueTick)
    {
        SceneObject target = null!;
        var runtime = TestWorld.Start(scene => target = scene.Add(WithProbe("Target", "t")));
        runtime.Clock.TimeScale = timeScale;

        target.Destroy(delay);
        runtime.Run(dueTick - 1);
        Assert.True(target.Exists());
        Assert.DoesNotContain(_journal, e => e.StartsWith("t.destroy"));

        runtime.Run(1);
        Assert.False(target.Exists());
        // The object still gets its update in its last tick, and only then is it disabled and
        // destroyed.
        Assert.Equal([$"t.update@{dueTick}", $"t.disable@{dueTick}", $"t.destroy@{dueTick}"], _journal.TakeLast(3));
    }

    [Fact]
    public void RemovalComesAfterTheTickTimersThenDisablesEveryoneBeforeAnyDestroyCall()
    {
        SceneObject body = null!;
        var runtime = TestWorld.Start(scene =>
        {
            body = scene.Add(WithProbe("Body", "body"));
            WithProbe("Arm", "arm", body.Transform);
        });
        // The timer falls due on the same tick as the removal and is owned by the object being
        // removed, so it can only run if timers come first.
        DelayedCall.After(0.5f, () => _journal.Add($"timer@{Runtime.Current.Clock.TickCount}"), body);
        body.Destroy(0.5f);

        runtime.Run(30);

        Assert.Equal(
            ["body.update@30", "arm.update@30", "timer@30", "body.disable@30", "arm.disable@30", "body.destroy@30", "arm.destroy@30"],
            _journal.TakeLast(7));
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(1f, 5f)]
    [InlineData(1f, 1f)]
    public void FirstRequestToFallDueWinsAndNoneIsWithdrawn(float firstDelay, float secondDelay)
    {
        SceneObject target = null!;
        var runtime = TestWorld.Start(scene => target = scene.Add(WithProbe("Target", "t")));
        // The shorter delay decides whichever request came first: 5 and 1 seconds in either order
        // both give tick 60.
        var dueTick = (int)MathF.Round(MathF.Min(firstDelay, secondDelay) * 60f);

        target.Destroy(firstDelay);
        target.Destroy(secondDelay);
        runtime.Run(dueTick - 1);
        Assert.True(target.Exists());
        runtime.Run(1);
        Assert.False(target.Exists());

        // The longest delay here is 300 ticks, so 400 more carry the run past the losing request,
        // which must not cause a second destroy call.
        runtime.Run(400);
        Assert.Equal([$"t.destroy@{dueTick}"], _journal.Where(e => e.StartsWith("t.destroy")));
    }

    [Fact]
    public void LaterLongerRequestsDoNotPostponeAnEarlierOne()
    {
        SceneObject target = null!;
        var runtime = TestWorld.Start(scene =>
        {
            target = new SceneObject("Target");
            // The update in tick 1 asks for 1 second and each later update asks for 10, so a rule
            // where the latest request wins would keep the object alive.
            target.AddComponent(new Probe("t", _journal) { WhenUpdated = () => target.Destroy(Runtime.Current.Clock.TickCount == 1 ? 1f : 10f) });
            scene.Add(target);
        });

        // The clock starts inside tick 1, so one second ends on tick 61 and the object must
        // outlast 60 ticks.
        runtime.Run(60);
        Assert.True(target.Exists());
        runtime.Run(1);

        Assert.False(target.Exists());
    }

    [Fact]
    public void ChildrenGoWithTheirParent()
    {
        SceneObject body = null!, hand = null!;
        var runtime = TestWorld.Start(scene =>
        {
            body = scene.Add(WithProbe("Body", "body"));
            hand = WithProbe("Hand", "hand", WithProbe("Arm", "arm", body.Transform).Transform);
        });

        body.Destroy();
        runtime.Run(1);

        Assert.False(hand.Exists());
        Assert.Null(SceneManager.Find("Hand"));
        Assert.Contains("hand.destroy@1", _journal);
        // One more tick gives a wrongly surviving grandchild the chance to write an update.
        runtime.Run(1);
        Assert.DoesNotContain("hand.update@2", _journal);
    }

    [Fact]
    public void RemovedObjectCountsAsNoneEverywhere()
    {
        SceneObject body = null!, hand = null!;
        var runtime = TestWorld.Start(scene =>
        {
            body = scene.Add(WithProbe("Body", "body"));
            hand = WithProbe("Hand", "hand", body.Transform);
        });
        // The references are taken before the removal, because afterwards they must report that
        // they no longer exist although the test still holds them.
        var handProbe = hand.GetComponent<Probe>();
        var handTransform = hand.Transform;

        hand.Destroy();
        runtime.Run(1);

        Assert.False(hand.Exists());
        Assert.False(handProbe.Exists());
        Assert.False(handTransform.Exists());
        Assert.Null(SceneManager.Find("Hand"));
        Assert.Equal(["body"], SceneManager.FindComponents<Probe>().Select(p => p.Label));
        Assert.Empty(body.Transform.Children);
        Assert.True(body.Exists());
    }

    [Fact]
    public void DestroyingARemovedObjectAgainDoesNothing()
    {
        SceneObject target = null!;
        var runtime = TestWorld.Start(scene => target = scene.Add(WithProbe("Target", "t")));
        target.Destroy();
        runtime.Run(1);

        target.Destroy();
        runtime.Run(1);

        Assert.Single(_journal, e => e.StartsWith("t.destroy"));
    }

    [Fact]
    public void RoutinesTweensAndOwnedDelayedCallsDieWithTheirObject()
    {
        SceneObject target = null!;
        var runtime = TestWorld.Start(scene => target = scene.Add(WithProbe("Target", "t")));
        var probe = target.GetComponent<Probe>()!;
        var routineSteps = 0;
        var tweenDone = false;
        var callRan = false;
        probe.StartRoutine(CountTicks());
        // Undisturbed, the tween would finish after 600 ticks and the delayed call would run after
        // 300. The test runs 660 in all, so both flags staying false must come from the removal at
        // tick 60.
        Tween.Move(target.Transform, new Vector3(100, 0, 0), 10f).OnComplete(() => tweenDone = true);
        DelayedCall.After(5f, () => callRan = true, target);

        target.Destroy(1f);
        runtime.Run(60);
        var stepsAtRemoval = routineSteps;
        var positionAtRemoval = target.Transform.Position;
        runtime.Run(600);

        Assert.Equal(stepsAtRemoval, routineSteps);
        Assert.Equal(positionAtRemoval, target.Transform.Position);
        Assert.False(tweenDone);
        Assert.False(callRan);
        // Empty counts show that the runtime has dropped the entries themselves instead of merely
        // skipping them.
        Assert.Equal(0, runtime.Routines.Count);
        Assert.Equal(0, runtime.Tweens.Count);
        Assert.Equal(0, runtime.DelayedCalls.Count);

        IEnumerator CountTicks()
        {
            // This routine never finishes by itself, so a step count that stands still can only
            // mean it was stopped.
            while (true)
            {
                routineSteps++;
                yield return null;
            }
        }
    }
}
