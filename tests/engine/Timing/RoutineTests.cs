/*
 * Checks on which tick a routine takes each of its steps. Start builds a world with one owner
 * object and must run first, because it fills in the owner that the routines are started on. A
 * test then starts an iterator, advances the runtime by a fixed number of ticks and compares the
 * noted steps or tick numbers with the expected ones. At time scale 1 a second is 60 ticks, and a
 * routine started before the first Run takes its first step at tick 0.
 */
using System.Collections;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Tests.Timing;

/// <summary>
/// Clock is static, so its tick count and time scale are shared. xUnit does not run tests of one
/// collection in parallel, which keeps another test of this collection from moving the clock
/// meanwhile.
/// </summary>
[Collection("Runtime")]
public sealed class RoutineTests
{
    private readonly List<string> _journal = new();
    private Probe _owner = null!;

    /// <summary>
    /// The probe gets a list of its own, so the journal holds only what the routines note.
    /// </summary>
    private Runtime Start(Action? whenUpdated = null) => TestWorld.Start(scene =>
    {
        var o = new SceneObject("Owner");
        _owner = o.AddComponent(new Probe("owner", new List<string>()) { WhenUpdated = whenUpdated });
        scene.Add(o);
    });

    private void Note(string step) => _journal.Add($"{step}@{Clock.TickCount}");

    private IEnumerator ThreeSteps()
    {
        Note("one");
        yield return null;
        Note("two");
        yield return null;
        Note("three");
    }

    [Fact]
    public void FirstStepRunsAtOnceAndEachNullWaitsOneTick()
    {
        var stepsRightAfterStart = -1;
        var runtime = Start(() =>
        {
            // Starts the routine once, in the middle of tick 3. The count is read straight after
            // StartRoutine, so 1 proves that the first step ran inside that call; -1 would mean
            // the update never got here.
            if (Clock.TickCount != 3) return;
            _owner.StartRoutine(ThreeSteps());
            stepsRightAfterStart = _journal.Count;
        });

        runtime.Run(10);

        Assert.Equal(1, stepsRightAfterStart);
        Assert.Equal(["one@3", "two@4", "three@5"], _journal);
        Assert.Equal(0, runtime.Routines.Count);
    }

    /// <summary>
    /// The expected ticks are seconds / timeScale * 60: 0.75 s at scale 1 gives 45, and 0.5 s at
    /// scale 0.5 gives 60. A wait shorter than a tick still takes one whole tick.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(2f, 2f, 60)]
    [InlineData(0.75f, 1f, 45)]
    [InlineData(0.001f, 1f, 1)]
    public void WaitSecondsWaitsThatManyGameSeconds(float seconds, float timeScale, int ticks)
    {
        var runtime = Start();
        runtime.Run(10);
        Clock.TimeScale = timeScale;

        _owner.StartRoutine(WaitThenNote());
        // The five spare ticks let a late resume appear in the journal under its wrong tick
        // instead of being missing.
        runtime.Run(ticks + 5);

        Assert.Equal(["before@10", $"after@{10 + ticks}"], _journal);

        IEnumerator WaitThenNote()
        {
            Note("before");
            yield return Wait.Seconds(seconds);
            Note("after");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void YieldingAnotherRoutineWaitsUntilItIsDone(bool startInnerInALaterStep)
    {
        var runtime = Start();
        var innerEnd = -1L;
        var outerResumed = -1L;

        _owner.StartRoutine(Outer());
        runtime.Run(60);

        // Half a second is 30 ticks and the null adds one, so an inner routine started at tick 0
        // ends at 31 and one started at tick 1 ends at 32. The outer routine must resume within
        // that same tick.
        Assert.Equal(startInnerInALaterStep ? 32 : 31, innerEnd);
        Assert.Equal(innerEnd, outerResumed);

        IEnumerator Outer()
        {
            if (startInnerInALaterStep) yield return null;
            var inner = _owner.StartRoutine(Inner());
            yield return inner;
            Assert.True(inner.IsDone);
            outerResumed = Clock.TickCount;
        }

        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.5f);
            yield return null;
            innerEnd = Clock.TickCount;
        }
    }

    [Fact]
    public void YieldingAnIteratorRunsItAsARoutineAndWaitsForIt()
    {
        var runtime = Start();

        _owner.StartRoutine(Outer());
        runtime.Run(10);

        Assert.Equal(["one@0", "two@1", "three@2", "outer@2"], _journal);

        IEnumerator Outer()
        {
            yield return ThreeSteps();
            Note("outer");
        }
    }

    [Fact]
    public void RoutinesWaitingOnEachOtherWaitWithoutRecursing()
    {
        var runtime = Start();
        Routine first = null!, second = null!;

        first = _owner.StartRoutine(WaitOn(() => second));
        second = _owner.StartRoutine(WaitOn(() => first));
        runtime.Run(5);

        Assert.False(first.IsDone);
        Assert.False(second.IsDone);
        Assert.Empty(_journal);

        // The other routine is asked for through a delegate, and only after a null, because second
        // is not yet assigned when first takes its first step. By tick 1 both are set.
        IEnumerator WaitOn(Func<Routine> other)
        {
            yield return null;
            yield return other();
            Note("resumed");
        }
    }

    [Fact]
    public void StoppedRoutineTakesNoFurtherStep()
    {
        var runtime = Start();
        var routine = _owner.StartRoutine(ThreeSteps());
        runtime.Run(1);

        _owner.StopRoutine(routine);
        runtime.Run(5);

        Assert.Equal(["one@0", "two@1"], _journal);
        // A stopped routine counts as done even though its last step never ran.
        Assert.True(routine.IsDone);
        Assert.Equal(0, runtime.Routines.Count);
    }
}
