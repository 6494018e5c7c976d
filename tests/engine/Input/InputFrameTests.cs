/*
 * Checks InputFrame as a value: copying, clearing, equality, the touch list, refused input and the
 * text form. Busy returns a new frame with the same contents on each call, so a test can change
 * one and compare it with another. The comparisons use the frame's own equality, which the
 * recording tests also lean on, so a mistake there can hide faults elsewhere. The last test
 * follows the focus flag from the frame's text through a copy into InputDevices.
 */
using System.Numerics;
using Soulstaff.Engine.Input;

namespace Soulstaff.Engine.Tests.Input;

public class InputFrameTests
{
    /// <summary>
    /// Sets touch ids 0 and 3, leaving a gap, so an id and its index differ: touch 3 sits at index
    /// 1.
    /// </summary>
    static InputFrame Busy()
    {
        var frame = new InputFrame { PointerPosition = new(640.5f, 360), PrimaryButtonDown = true };
        frame.SetKeyDown(Key.R, true);
        frame.SetKeyDown(Key.Space, true);
        frame.SetTouch(0, new(100, 200));
        frame.SetTouch(3, new(7.25f, 9));
        return frame;
    }

    [Fact]
    public void CopyMakesAnEqualFrame()
    {
        var copy = new InputFrame();
        // The target starts with a touch that Busy lacks. A copy that only added touches would
        // leave three and fail.
        copy.SetTouch(9, new(1, 1));
        copy.CopyFrom(Busy());
        Assert.Equal(Busy(), copy);
    }

    [Fact]
    public void ClearedFrameEqualsANewOne()
    {
        var frame = Busy();
        frame.Clear();
        Assert.Equal(new InputFrame(), frame);
    }

    [Fact]
    public void FramesDifferingInAnyOnePartAreNotEqual()
    {
        // Each change is applied to its own Busy frame, so exactly one part differs. The 0.001
        // step is large enough to survive float rounding at 360, where neighbouring values are
        // about 0.00003 apart.
        var frames = new List<Action<InputFrame>>
        {
            f => f.PointerPosition += new Vector2(0, 0.001f),
            f => f.PrimaryButtonDown = false,
            f => f.SetKeyDown(Key.R, false),
            f => f.SetKeyDown(Key.LeftControl, true),
            f => f.SetTouch(3, new(7.25f, 9.5f)),
            f => f.RemoveTouch(0),
        };
        foreach (var change in frames)
        {
            var frame = Busy();
            change(frame);
            Assert.NotEqual(Busy(), frame);
        }
    }

    [Fact]
    public void TouchOrderMattersForEquality()
    {
        var a = new InputFrame();
        a.SetTouch(0, new(1, 1));
        a.SetTouch(1, new(2, 2));
        // The same touches at the same places, set in the other order: a lists ids 0, 1 and b
        // lists 1, 0.
        var b = new InputFrame();
        b.SetTouch(1, new(2, 2));
        b.SetTouch(0, new(1, 1));
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void SettingATouchThatIsDownMovesItInPlace()
    {
        var frame = Busy();
        frame.SetTouch(0, new(5, 6));
        Assert.Equal(2, frame.TouchCount);
        Assert.Equal(new TouchPoint(0, new(5, 6)), frame.GetTouch(0));
    }

    [Fact]
    public void RemovingATouchKeepsTheOthersInOrder()
    {
        var frame = new InputFrame();
        for (int id = 0; id < 4; id++)
            frame.SetTouch(id, new(id, id));
        Assert.True(frame.RemoveTouch(1));
        Assert.False(frame.RemoveTouch(1));
        // GetTouch takes an index, not an id. After id 1 goes, index 1 must give id 2; filling the
        // gap with the last touch would give 0, 3, 2.
        Assert.Equal([0, 2, 3], Enumerable.Range(0, frame.TouchCount).Select(i => frame.GetTouch(i).Id));
    }

    [Fact]
    public void AnEleventhTouchIsRefused()
    {
        var frame = new InputFrame();
        for (int id = 0; id < InputFrame.MaxTouches; id++)
            frame.SetTouch(id, new(id, id));
        // Id 99 is not down yet, so it needs a slot of its own and the full frame has none.
        Assert.Throws<InvalidOperationException>(() => frame.SetTouch(99, new(1, 1)));
    }

    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(0, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, 0)]
    public void NonFinitePositionsAreRefused(float x, float y)
    {
        var frame = new InputFrame();
        Assert.Throws<ArgumentOutOfRangeException>(() => frame.PointerPosition = new(x, y));
        Assert.Throws<ArgumentOutOfRangeException>(() => frame.SetTouch(0, new(x, y)));
    }

    [Fact]
    public void AValueOutsideTheKeyEnumIsRefused()
    {
        // The cast compiles although no key has this value, so only a check at run time can refuse
        // it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new InputFrame().SetKeyDown((Key)200, true));
    }

    [Fact]
    public void TextShowsWhatTheFrameHolds()
    {
        Assert.Equal("p 640.5 360 b1 k R,Space t 0:100,200;3:7.25,9", Busy().ToString());
        Assert.Equal("(empty)", new InputFrame().ToString());
    }

    [Fact]
    public void ALostFocusIsWrittenReadBackAndTakenByTheDevicesOnce()
    {
        var frame = new InputFrame { Unfocused = true };
        Assert.Equal("u", frame.ToString());
        var copy = new InputFrame();
        copy.CopyFrom(frame);
        Assert.Equal(frame, copy);
        Assert.NotEqual(new InputFrame(), frame);

        var devices = new InputDevices();
        devices.Update(frame);
        Assert.True(devices.FocusWentAway);
        // The same frame again: the state stays unfocused, but nothing changed since the last
        // update, so the one-tick edge is gone.
        devices.Update(frame);
        Assert.True(devices.IsUnfocused);
        Assert.False(devices.FocusWentAway);
        devices.Update(new InputFrame());
        Assert.False(devices.IsUnfocused);
    }
}
