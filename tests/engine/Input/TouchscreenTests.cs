/*
 * Checks how the touchscreen device turns several fingers into one press and one position. Most
 * tests script touches by tick with ScriptedInput and let InputRun play them, asking either for
 * the ticks where a condition held or for the devices after a given tick. The rules they hold down
 * are that the press lasts from the first touch to the last lift, and that the position follows
 * one finger until that finger lifts.
 */
using System.Numerics;
using Soulstaff.Engine.Input;

namespace Soulstaff.Engine.Tests.Input;

public class TouchscreenTests
{
    // Finger 0 touches at 5; finger 1 joins at 8 and lifts at 12; finger 0 lifts at 15.
    readonly ScriptedInput twoFingers = new ScriptedInput()
        .At(5).TouchAt(0, 10, 20)
        .At(8).TouchAt(1, 500, 400)
        .At(12).TouchUp(1)
        .At(15).TouchUp(0);

    [Fact]
    public void PressWentDownWhenTheFirstFingerTouchedOnly()
    {
        Assert.Equal([5], InputRun.TicksWhere(twoFingers, 20, d => d.Touchscreen.Press.WentDown));
    }

    [Fact]
    public void PressWentUpWhenTheLastFingerLifted()
    {
        Assert.Equal([15], InputRun.TicksWhere(twoFingers, 20, d => d.Touchscreen.Press.WentUp));
        // Both ends of the range count: the press is down from 5 to 14 and already up on tick 15,
        // when WentUp is true.
        Assert.Equal(InputRun.Range(5, 14), InputRun.TicksWhere(twoFingers, 20, d => d.Touchscreen.Press.IsDown));
    }

    [Fact]
    public void TouchCountCountsFingersOnTheScreen()
    {
        Assert.Equal(InputRun.Range(8, 11), InputRun.TicksWhere(twoFingers, 20, d => d.Touchscreen.TouchCount == 2));
        Assert.Equal(0, InputRun.After(twoFingers, 15).Touchscreen.TouchCount);
    }

    [Fact]
    public void PositionFollowsTheFirstFingerNotASecondOne()
    {
        var input = new ScriptedInput()
            .TouchAt(0, 10, 10)
            .At(2).TouchAt(1, 500, 500)
            .At(3).TouchAt(0, 20.5f, 30.25f);
        Assert.Equal(new Vector2(10, 10), InputRun.After(input, 2).Touchscreen.Position.Value);
        Assert.Equal(new Vector2(20.5f, 30.25f), InputRun.After(input, 3).Touchscreen.Position.Value);
    }

    [Fact]
    public void PrimaryFingerIsFollowedByIdWhenTheBackendReordersTouches()
    {
        // Feeds the device by hand to control the order of touches within a frame. Finger 7 comes
        // second in the next frame, yet its position must win over that of finger 3.
        var devices = new InputDevices();
        var frame = new InputFrame();
        frame.SetTouch(7, new Vector2(1, 1));
        devices.Update(frame);
        frame.Clear();
        frame.SetTouch(3, new Vector2(900, 900));
        frame.SetTouch(7, new Vector2(2, 2));
        devices.Update(frame);
        Assert.Equal(new Vector2(2, 2), devices.Touchscreen.Position.Value);
    }

    [Fact]
    public void WhenTheFirstFingerLiftsTheRemainingOneTakesOverWithoutARelease()
    {
        var input = new ScriptedInput()
            .TouchAt(0, 10, 10)
            .At(2).TouchAt(1, 500, 400)
            .At(3).TouchUp(0);
        var devices = InputRun.After(input, 3);
        Assert.Equal(new Vector2(500, 400), devices.Touchscreen.Position.Value);
        Assert.True(devices.Touchscreen.Press.IsDown);
        // The press passes from finger 0 to finger 1 on tick 3 with no WentUp between them.
        Assert.Empty(InputRun.TicksWhere(input, 5, d => d.Touchscreen.Press.WentUp));
    }

    [Fact]
    public void PositionStaysWhereTheLastFingerLifted()
    {
        var input = new ScriptedInput().TouchAt(0, 10, 10).At(2).TouchAt(0, 33, 44).At(3).TouchUp(0);
        Assert.Equal(new Vector2(33, 44), InputRun.After(input, 3).Touchscreen.Position.Value);
        // Still held six ticks after the lift, not reset to zero.
        Assert.Equal(new Vector2(33, 44), InputRun.After(input, 9).Touchscreen.Position.Value);
    }
}
