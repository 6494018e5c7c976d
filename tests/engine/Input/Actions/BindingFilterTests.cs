/*
 * Checks which bindings reach an action when the asset's bindingMask or devices list narrows them,
 * and what a button does without interactions. Each test scripts its input, plays it through an
 * ActionRun up to a tick and compares what OpenPortel reported. Filters may be set before the run
 * or in the middle of it.
 */
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Input.Actions;

namespace Soulstaff.Engine.Tests.Input.Actions;

/// <summary>
/// Test classes in the same xunit collection do not run in parallel with each other.
/// </summary>
[Collection("Runtime")]
public class BindingFilterTests
{
    // A mouse tap performed at tick 16, a touch tap at tick 36.
    static ScriptedInput MouseThenTouch() =>
        new ScriptedInput().At(10).Press().At(16).Release().At(30).TouchAt(0, 9, 9).At(36).TouchUp(0);

    static List<long> PerformedTicks(ActionRun run) =>
        [.. run.HeardBy(run.OpenPortel).Where(n => n.Context.performed).Select(n => n.DeliveredTick)];

    /// <summary>
    /// Null means no filter, and the two filters must both pass: a mouse path with a touch-only
    /// device list leaves nothing. Device names match whatever their case.
    /// </summary>
    [Theory]
    [InlineData(null, null, new long[] { 16, 36 })]
    [InlineData("<Mouse>/leftButton", null, new long[] { 16 })]
    [InlineData(null, "Touchscreen", new long[] { 36 })]
    [InlineData(null, "mouse,Keyboard", new long[] { 16 })]
    [InlineData("<Mouse>/leftButton", "Touchscreen", new long[0])]
    public void OnlyBindingsThroughTheMaskAndDeviceListAreRead(string? maskPath, string? deviceList, long[] performedAt)
    {
        var run = new ActionRun(MouseThenTouch());
        run.Asset.bindingMask = maskPath is null ? null : new InputBinding { Path = maskPath };
        run.Asset.devices = deviceList?.Split(',');
        run.RunTo(50);
        Assert.Equal(performedAt, PerformedTicks(run));
    }

    [Fact]
    public void MaskingOutTheBindingOfAPressInProgressCancelsIt()
    {
        var run = new ActionRun(new ScriptedInput().At(10).Press().At(100).Release()).RunTo(20);
        // At tick 20 the press is 10 ticks old, past neither the tap limit of 36 nor the hold mark
        // of 60, so it is still undecided. The cancel carries tick 20, and the release at 100 adds
        // nothing.
        run.Asset.bindingMask = new InputBinding { Path = "<Touchscreen>/press" };
        run.RunTo(120);
        Assert.Equal(["Started None @10 +0", "Canceled None @20 +10"], run.Of(run.OpenPortel));
    }

    [Fact]
    public void AButtonWithoutInteractionsStartsAndPerformsOnThePressAndCancelsOnTheRelease()
    {
        // The binding has no interactions and the asset no controlSchemes; both may be left out.
        const string json = """
            { "name": "Keys", "maps": [ { "name": "Play",
              "actions": [ { "name": "OpenPortel", "type": "Button" }, { "name": "TouchPos", "type": "Value" } ],
              "bindings": [ { "action": "OpenPortel", "path": "<Keyboard>/space" } ] } ] }
            """;
        var run = new ActionRun(new ScriptedInput().At(5).KeyDown(Key.Space).At(9).KeyUp(Key.Space), json).RunTo(9);
        Assert.Equal(["Started None @5 +0", "Performed None @5 +0", "Canceled None @9 +4"], run.Of(run.OpenPortel));
    }
}
