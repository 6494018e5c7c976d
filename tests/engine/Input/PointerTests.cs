/*
 * Checks the pointer that InputDevices forms from mouse and touch together. A finger that is down
 * supplies the position, otherwise the mouse does, and a press lasts as long as either source
 * holds it. The scripts put mouse and finger at different places, so the position read shows which
 * of them was used.
 */
using System.Numerics;
using Soulstaff.Engine.Input;

namespace Soulstaff.Engine.Tests.Input;

public class PointerTests
{
    [Fact]
    public void WithoutTouchesThePointerIsTheMouse()
    {
        var input = new ScriptedInput().PointerAt(320, 240).At(4).Press().At(7).Release();
        Assert.Equal(new Vector2(320, 240), InputRun.After(input, 5).Pointer.Position.Value);
        Assert.Equal([4], InputRun.TicksWhere(input, 10, d => d.Pointer.Press.WentDown));
        Assert.Equal([7], InputRun.TicksWhere(input, 10, d => d.Pointer.Press.WentUp));
    }

    [Fact]
    public void WhileAFingerIsDownThePointerIsTheTouch()
    {
        var input = new ScriptedInput().PointerAt(1, 1).At(3).TouchAt(0, 300, 200).At(6).TouchUp(0);
        var devices = InputRun.After(input, 4);
        Assert.Equal(new Vector2(300, 200), devices.Pointer.Position.Value);
        Assert.True(devices.Pointer.Press.IsDown);
        Assert.Equal([3], InputRun.TicksWhere(input, 10, d => d.Pointer.Press.WentDown));
        Assert.Equal([6], InputRun.TicksWhere(input, 10, d => d.Pointer.Press.WentUp));
    }

    [Fact]
    public void OnTheLiftTickThePointerStillReadsTheTouchThenTheMouse()
    {
        // Frame 6 no longer holds the touch, but the pointer keeps its last place for that tick,
        // so the release happens where the finger was. The mouse position returns at 7.
        var input = new ScriptedInput().PointerAt(1, 1).At(3).TouchAt(0, 300, 200).At(6).TouchUp(0);
        Assert.Equal(new Vector2(300, 200), InputRun.After(input, 6).Pointer.Position.Value);
        Assert.Equal(new Vector2(1, 1), InputRun.After(input, 7).Pointer.Position.Value);
    }

    [Fact]
    public void OverlappingTouchAndMouseButtonMakeOnePress()
    {
        // The finger is down on ticks 2 to 5 and the button on 4 to 7. Since they overlap, the
        // press runs unbroken from 2 to 7, with no edge at 4 or 6.
        var input = new ScriptedInput()
            .At(2).TouchAt(0, 50, 50)
            .At(4).Press()
            .At(6).TouchUp(0)
            .At(8).Release();
        Assert.Equal([2], InputRun.TicksWhere(input, 10, d => d.Pointer.Press.WentDown));
        Assert.Equal([8], InputRun.TicksWhere(input, 10, d => d.Pointer.Press.WentUp));
    }
}
