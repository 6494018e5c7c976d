/*
 * Checks the mouse that InputDevices derives from a frame's pointer position and primary button.
 * Three tests run one shared script and each reads a different part of the left button's state;
 * the others cover the first tick and the position.
 */
using System.Numerics;
using Soulstaff.Engine.Input;

namespace Soulstaff.Engine.Tests.Input;

public class MouseTests
{
    /// <summary>
    /// The position is set before any At, so it holds from tick 1. Frame 20 already has the button
    /// up.
    /// </summary>
    readonly ScriptedInput clickHeldFrom10To20 = new ScriptedInput().PointerAt(100, 50).At(10).Press().At(20).Release();

    [Fact]
    public void LeftButtonWentDownOnlyOnThePressTick()
    {
        Assert.Equal([10], InputRun.TicksWhere(clickHeldFrom10To20, 30, d => d.Mouse.LeftButton.WentDown));
    }

    [Fact]
    public void LeftButtonWentUpOnlyOnTheReleaseTick()
    {
        Assert.Equal([20], InputRun.TicksWhere(clickHeldFrom10To20, 30, d => d.Mouse.LeftButton.WentUp));
    }

    [Fact]
    public void LeftButtonIsDownFromPressUntilTheTickBeforeRelease()
    {
        Assert.Equal(InputRun.Range(10, 19), InputRun.TicksWhere(clickHeldFrom10To20, 30, d => d.Mouse.LeftButton.IsDown));
    }

    [Fact]
    public void ButtonDownOnTheFirstTickWentDownOnTheFirstTick()
    {
        // Without At the press belongs to tick 1. Fresh devices start with the button up, so that
        // tick is an edge.
        var input = new ScriptedInput().Press();
        Assert.Equal([1], InputRun.TicksWhere(input, 5, d => d.Mouse.LeftButton.WentDown));
    }

    [Fact]
    public void PositionIsThePointerPositionOfTheTick()
    {
        var input = new ScriptedInput().PointerAt(100, 50).At(4).PointerAt(640.25f, 359.5f);
        Assert.Equal(new Vector2(100, 50), InputRun.After(input, 3).Mouse.Position.Value);
        Assert.Equal(new Vector2(640.25f, 359.5f), InputRun.After(input, 4).Mouse.Position.Value);
    }
}
