/*
 * Follows the value action TouchPos through its phases as scripted mouse and touch positions
 * change, and checks the errors for reading a value as the wrong type. An ActionRun plays the
 * script tick by tick, and Reports turns what was heard into tick, phase and value for comparison.
 * Several tests pause the run to look at the action or to switch the asset off and on.
 */
using System.Numerics;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Input.Actions;

namespace Soulstaff.Engine.Tests.Input.Actions;

[Collection("Runtime")]
public class ValueActionTests
{
    /// <summary>
    /// Tuples compare by value, so a whole history can be checked against a literal list.
    /// </summary>
    static List<(long Tick, InputActionPhase Phase, Vector2 Value)> Reports(ActionRun run) =>
        [.. run.HeardBy(run.TouchPos).Select(n => (n.DeliveredTick, n.Context.Phase, n.Context.ReadValue<Vector2>()))];

    [Fact]
    public void TouchPosFollowsWhicheverOfMouseAndTouchMovedLast()
    {
        var input = new ScriptedInput().PointerAt(400, 300)
            .At(10).TouchAt(0, 200, 100)
            .At(20).TouchAt(0, 210, 110)
            .At(30).TouchUp(0)
            .At(40).PointerAt(500, 350);
        // Stopping at 25 reads the value while the finger is still down, before the release at 30.
        var run = new ActionRun(input).RunTo(25);
        Assert.Equal(new Vector2(210, 110), run.TouchPos.ReadValue<Vector2>());
        run.RunTo(50);
        // The first value gives Started and Performed on the same tick; later changes give
        // Performed alone. Lifting the finger at 30 reports nothing, and the touch value stands
        // until the mouse moves at 40.
        Assert.Equal(
            [
                (1, InputActionPhase.Started, new Vector2(400, 300)),
                (1, InputActionPhase.Performed, new Vector2(400, 300)),
                (10, InputActionPhase.Performed, new Vector2(200, 100)),
                (20, InputActionPhase.Performed, new Vector2(210, 110)),
                (40, InputActionPhase.Performed, new Vector2(500, 350)),
            ],
            Reports(run));
        Assert.Equal(new Vector2(500, 350), run.TouchPos.ReadValue<Vector2>());
        Assert.Equal(InputActionPhase.Performed, run.TouchPos.Phase);
    }

    [Fact]
    public void AValueBackAtZeroCancels()
    {
        var run = new ActionRun(new ScriptedInput().PointerAt(5, 5).At(10).PointerAt(0, 0)).RunTo(20);
        Assert.Equal([InputActionPhase.Started, InputActionPhase.Performed, InputActionPhase.Canceled], Reports(run).Select(r => r.Phase));
        Assert.Equal(InputActionPhase.Waiting, run.TouchPos.Phase);
        // The value is first seen at tick 1 and is zero at tick 10, so the action lasted 9 ticks
        // of 1/60 s. Index 2 is the cancel.
        Assert.Equal(9.0 / 60, run.HeardBy(run.TouchPos)[2].Context.duration, 1e-9);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheInitialStateCheckReportsAValueAlreadyThereOnEnabling(bool initialStateCheck)
    {
        string json = PlayerInputText.Json.Replace("\"initialStateCheck\": true", $"\"initialStateCheck\": {(initialStateCheck ? "true" : "false")}");
        var run = new ActionRun(new ScriptedInput().PointerAt(400, 300), json);
        // Disabling before the first tick keeps the pointer's arrival from being heard. It then
        // stays still, so after enabling, a report at tick 6 can come from the initial state check
        // alone.
        run.Asset.Disable();
        run.RunTo(5);
        run.Asset.Enable();
        run.RunTo(10);
        Assert.Equal(initialStateCheck ? [(6, InputActionPhase.Started, new Vector2(400, 300)), (6, InputActionPhase.Performed, new Vector2(400, 300))] : [],
            Reports(run));
        Assert.Equal(initialStateCheck, run.TouchPos.Phase == InputActionPhase.Performed);
        // Reading gives the current position in both cases; the check decides whether it is
        // reported, not whether it can be read.
        Assert.Equal(new Vector2(400, 300), run.TouchPos.ReadValue<Vector2>());
    }

    [Fact]
    public void ReadingAValueAsTheWrongTypeSaysWhatTheActionHolds()
    {
        // No input is scripted, so the type check must hold even for actions that have never
        // started.
        var run = new ActionRun(new ScriptedInput()).RunTo(1);
        var error = Assert.Throws<InvalidOperationException>(() => run.OpenPortel.ReadValue<Vector2>());
        Assert.Equal("Action 'PlayerPortel/OpenPortel' holds a float; it cannot be read as Vector2.", error.Message);
        Assert.Throws<InvalidOperationException>(() => run.TouchPos.ReadValue<float>());
    }
}
