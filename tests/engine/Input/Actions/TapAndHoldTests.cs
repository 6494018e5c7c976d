using Soulstaff.Engine.Input;
using Soulstaff.Engine.Input.Actions;

namespace Soulstaff.Engine.Tests.Input.Actions;

// OpenPortel has Tap(0.6) and Hold(1) on both bindings, written in opposite orders; the outcomes must be the same.
// A press seen at tick a and released at tick b lasts (b − a) ticks: at 60 Hz, 36 ticks is 0.6 s and 60 ticks is 1 s.
[Collection("Runtime")]
public class TapAndHoldTests
{
    const long PressTick = 10;

    public enum Hand { Touch, Mouse }

    static ScriptedInput Press(Hand hand, long lengthTicks)
    {
        var input = new ScriptedInput().PointerAt(400, 300);
        return hand == Hand.Touch
            ? input.At(PressTick).TouchAt(0, 200, 100).At(PressTick + lengthTicks).TouchUp(0)
            : input.At(PressTick).Press().At(PressTick + lengthTicks).Release();
    }

    public static TheoryData<Hand, long, string[]> Presses()
    {
        var rows = new TheoryData<Hand, long, string[]>();
        foreach (var hand in Enum.GetValues<Hand>())
        {
            // A tap: performed at the release, as long as the press.
            rows.Add(hand, 18, ["Started None @10 +0", "Performed Tap @28 +18"]);
            rows.Add(hand, 36, ["Started None @10 +0", "Performed Tap @46 +36"]);
            // Too long for a tap, too short for a hold: the tap times out while held, the hold cancels at the release.
            rows.Add(hand, 37, ["Started None @10 +0", "Canceled None @47 +37"]);
            rows.Add(hand, 48, ["Started None @10 +0", "Canceled None @58 +48"]);
            // Released on the very tick the hold is due: not held then, so no hold.
            rows.Add(hand, 60, ["Started None @10 +0", "Canceled None @70 +60"]);
            // A hold: performed at the 1 s mark while held; its release cancels and performs nothing more.
            rows.Add(hand, 72, ["Started None @10 +0", "Performed Hold @70 +60", "Canceled Hold @82 +72"]);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void PressLengthDecidesTapHoldOrNothing(Hand hand, long lengthTicks, string[] expected)
    {
        var run = new ActionRun(Press(hand, lengthTicks)).RunTo(PressTick + 100);
        Assert.Equal(expected, run.Of(run.OpenPortel));
    }

    [Theory]
    [InlineData(Hand.Touch)]
    [InlineData(Hand.Mouse)]
    public void ATapReportsTheLengthOfThePressAtTheRelease(Hand hand)
    {
        var run = new ActionRun(Press(hand, 18)).RunTo(PressTick + 40);
        var performed = Assert.Single(run.HeardBy(run.OpenPortel), n => n.Context.performed);
        Assert.Equal(0.3, performed.Context.duration, 1e-9);
        Assert.Equal(PressTick / 60.0, performed.Context.startTime, 1e-9);
        Assert.Equal(PressTick + 18, performed.DeliveredTick);
        Assert.False(performed.PressedThen);
        Assert.Equal(0f, performed.Context.ReadValue<float>());
    }

    [Theory]
    [InlineData(Hand.Touch)]
    [InlineData(Hand.Mouse)]
    public void AHoldPerformsOnceWhileStillHeldThenCancelsAtTheRelease(Hand hand)
    {
        var run = new ActionRun(Press(hand, 72)).RunTo(PressTick + 100);
        var performed = Assert.Single(run.HeardBy(run.OpenPortel), n => n.Context.performed);
        Assert.True(performed.Context.duration >= 1.0);
        Assert.True(performed.PressedThen);
        Assert.Equal(1f, performed.Context.ReadValue<float>());
        Assert.Equal(PressTick + 60, performed.DeliveredTick);
        var canceled = Assert.Single(run.HeardBy(run.OpenPortel), n => n.Context.canceled);
        Assert.Equal(1.2, canceled.Context.duration, 1e-9);
        Assert.Equal(InteractionKind.Hold, canceled.Context.interaction);
    }

    [Fact]
    public void PressTimesAreRealTicksWhateverTheTimeScale()
    {
        var run = new ActionRun(Press(Hand.Mouse, 18));
        run.Runtime.Clock.TimeScale = 0.25f;
        run.RunTo(PressTick + 40);
        Assert.Equal(0.3, Assert.Single(run.HeardBy(run.OpenPortel), n => n.Context.performed).Context.duration, 1e-9);
    }

    [Fact]
    public void ATouchPressDuringAMousePressIsNotHeard()
    {
        var input = new ScriptedInput().At(10).Press().At(15).TouchAt(0, 5, 5).At(20).Release().At(30).TouchUp(0);
        var run = new ActionRun(input).RunTo(60);
        Assert.Equal(["Started None @10 +0", "Performed Tap @20 +10"], run.Of(run.OpenPortel));
    }
}
