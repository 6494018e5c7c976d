/*
 * Checks when action notifications arrive and what enabling, disabling and removing listeners do
 * to them. An ActionRun plays a scripted input tick by tick and records each notification; the
 * tests then compare the record with the expected ticks and durations. Ticks last 1/60 s, so the
 * one-second hold performs 60 ticks after its press.
 */
using System.Numerics;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Input.Actions;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Tests.Input.Actions;

[Collection("Runtime")]
public class ActionLifecycleTests
{
    /// <summary>
    /// The release comes 6 ticks after the press, well within a tap. Passing an existing script
    /// adds the tap to it, which lets calls nest.
    /// </summary>
    static ScriptedInput TapAt(long tick, ScriptedInput? input = null) => (input ?? new ScriptedInput()).At(tick).Press().At(tick + 6).Release();

    sealed class UpdateLog(List<string> log) : Component
    {
        protected internal override void OnUpdate() => log.Add($"update {Clock.TickCount}");
    }

    [Fact]
    public void NotificationsArriveInTheTickOfTheirInputBeforeTheComponentsRun()
    {
        var log = new List<string>();
        var run = new ActionRun(TapAt(10));
        var watcher = new SceneObject("watcher");
        watcher.AddComponent(new UpdateLog(log));
        run.Runtime.World.Add(watcher);
        run.OpenPortel.started += _ => log.Add($"started {Clock.TickCount}");
        run.OpenPortel.performed += _ => log.Add($"performed {Clock.TickCount}");
        run.RunTo(20);
        Assert.Equal(["update 9", "started 10", "update 10"], Around(log, "started 10"));
        Assert.Equal(["update 15", "performed 16", "update 16"], Around(log, "performed 16"));
    }

    /// <summary>
    /// The entry with its direct neighbours. It must be in the log with an entry on either side, or
    /// GetRange throws.
    /// </summary>
    static List<string> Around(List<string> log, string entry) => log.GetRange(log.IndexOf(entry) - 1, 3);

    [Fact]
    public void ADisabledMapHearsNothing()
    {
        // Offers a tap, a long hold, a pointer move and a touch, so that each kind of input has
        // its chance to be heard.
        var input = TapAt(10).At(30).Press().At(120).Release().At(40).PointerAt(50, 60).TouchAt(0, 7, 8);
        var run = new ActionRun(input);
        // ActionRun enables the asset in its constructor, so it is disabled here before the first
        // tick.
        run.Asset.Disable();
        run.RunTo(150);
        Assert.Empty(run.Notifications);
        Assert.Empty(run.Runtime.Actions.EnabledMaps);
        Assert.Equal(InputActionPhase.Disabled, run.OpenPortel.Phase);
        Assert.False(run.OpenPortel.IsPressed());
        Assert.Equal(default, run.TouchPos.ReadValue<Vector2>());
    }

    [Fact]
    public void APressThatBeganBeforeEnablingIsNotHeard()
    {
        var run = new ActionRun(new ScriptedInput().At(10).Press().At(20).Release());
        run.Asset.Disable();
        run.RunTo(12);
        // The button is already down from tick 10. Neither that press nor its release at 20 may be
        // reported.
        run.Asset.Enable();
        run.RunTo(100);
        Assert.Empty(run.Of(run.OpenPortel));
    }

    [Fact]
    public void DisablingDuringAHoldCancelsItOnceAndReEnablingHearsTheNextPress()
    {
        var input = new ScriptedInput().At(10).Press().At(120).Release();
        TapAt(150, input);
        var run = new ActionRun(input).RunTo(80);
        // The hold has performed at tick 70 and is still down. Its release at 120 falls in the
        // disabled time, so the cancel can only come from this call.
        run.Asset.Disable();
        run.RunTo(130);
        run.Asset.Enable();
        run.RunTo(200);
        Assert.Equal(["Started None @10 +0", "Performed Hold @70 +60", "Canceled Hold @80 +70", "Started None @150 +0", "Performed Tap @156 +6"],
            run.Of(run.OpenPortel));
        // Disabled between ticks, the action is cancelled with the time of tick 80, but the
        // notification waits for the next tick to be delivered.
        Assert.Equal(81, run.HeardBy(run.OpenPortel)[2].DeliveredTick);
    }

    sealed class Counter
    {
        public int Count;

        public void Heard(InputAction.CallbackContext context) => Count++;
    }

    [Fact]
    public void RemovingAnEqualDelegateStopsItsNotifications()
    {
        // Taps at ticks 10, 30 and 50, one for each stage of the test.
        var run = new ActionRun(TapAt(10, TapAt(30, TapAt(50))));
        var counter = new Counter();
        run.OpenPortel.performed += counter.Heard;
        run.OpenPortel.performed += counter.Heard;
        run.RunTo(20);
        // Two registrations count the first tap twice, the one left takes the count to 3, and the
        // third tap adds nothing.
        Assert.Equal(2, counter.Count);
        run.OpenPortel.performed -= new Action<InputAction.CallbackContext>(counter.Heard);
        run.RunTo(40);
        Assert.Equal(3, counter.Count);
        run.OpenPortel.performed -= counter.Heard;
        run.RunTo(60);
        Assert.Equal(3, counter.Count);
        // The recorder in ActionRun heard all three taps perform, so the counter stopped because
        // of the removal and not for want of input.
        Assert.Equal(3, run.HeardBy(run.OpenPortel).Count(n => n.Context.performed));
    }

    [Fact]
    public void AListenerThatDisablesTheMapStillLetsThisTicksNotificationsThrough()
    {
        var run = new ActionRun(new ScriptedInput().At(10).Press().At(100).Release());
        // Disabling from inside a callback cancels the hold in the same tick, 70, rather than in
        // the next one; the release at 100 then goes unheard.
        run.OpenPortel.performed += _ => run.Asset.Disable();
        run.RunTo(120);
        Assert.Equal(["Started None @10 +0", "Performed Hold @70 +60", "Canceled Hold @70 +60"], run.Of(run.OpenPortel));
        Assert.All(run.HeardBy(run.OpenPortel).Skip(1), n => Assert.Equal(70, n.DeliveredTick));
    }
}
