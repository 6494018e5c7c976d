/*
 * Checks the state that InputDevices derives for each key from successive frames: a level that
 * lasts while the key is held, and edges that last one tick. Most tests script the keys with
 * ScriptedInput and let InputRun feed fresh devices from tick 1, then compare the ticks on which a
 * condition held. The last test updates devices directly with random frames and works out the
 * expected state from the current frame and the one before.
 */
using Soulstaff.Engine.Input;

namespace Soulstaff.Engine.Tests.Input;

public class KeyboardTests
{
    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.R)]
    [InlineData(Key.Z)]
    [InlineData(Key.Digit0)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    [InlineData(Key.RightArrow)]
    [InlineData(Key.F11)]
    [InlineData(Key.LeftControl)]
    public void KeyHeldFrom3To6WentDownAt3AndUpAt6(Key key)
    {
        // The frame of tick 6 no longer holds the key, so it reads down on 3, 4 and 5 and goes up
        // on 6.
        var input = new ScriptedInput().At(3).KeyDown(key).At(6).KeyUp(key);
        Assert.Equal([3], InputRun.TicksWhere(input, 10, d => d.WentDown(key)));
        Assert.Equal(InputRun.Range(3, 5), InputRun.TicksWhere(input, 10, d => d.IsKeyDown(key)));
        Assert.Equal([6], InputRun.TicksWhere(input, 10, d => d.WentUp(key)));
    }

    [Fact]
    public void OtherKeysStayUpWhileOneIsHeld()
    {
        var input = new ScriptedInput().At(2).KeyDown(Key.R);
        var devices = InputRun.After(input, 2);
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.R))
            Assert.False(devices.IsKeyDown(key), $"{key} is down");
    }

    [Fact]
    public void KeysPressedAtDifferentTicksEachWentDownOnTheirOwnTick()
    {
        // F1 is never released, so it stays down to the last tick run, and letting go of LeftShift
        // at 8 must not disturb it.
        var input = new ScriptedInput().At(2).KeyDown(Key.LeftShift).At(5).KeyDown(Key.F1).At(8).KeyUp(Key.LeftShift);
        Assert.Equal([2], InputRun.TicksWhere(input, 10, d => d.WentDown(Key.LeftShift)));
        Assert.Equal([5], InputRun.TicksWhere(input, 10, d => d.WentDown(Key.F1)));
        Assert.Equal(InputRun.Range(5, 10), InputRun.TicksWhere(input, 10, d => d.IsKeyDown(Key.F1)));
    }

    [Fact]
    public void TappedKeyIsDownForExactlyOneTick()
    {
        // TapKey brings its own release on the following tick, which is why the key goes up at 3
        // without a KeyUp.
        var input = new ScriptedInput().At(2).TapKey(Key.Enter);
        Assert.Equal([2], InputRun.TicksWhere(input, 5, d => d.Keyboard[Key.Enter].IsDown));
        Assert.Equal([2], InputRun.TicksWhere(input, 5, d => d.Keyboard[Key.Enter].WentDown));
        Assert.Equal([3], InputRun.TicksWhere(input, 5, d => d.Keyboard[Key.Enter].WentUp));
    }

    // Quiet stretches of every length between presses, holds and taps of a few keys: after each frame every key reads as the
    // frame and the one before say, however long the keyboard has been left alone.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryKeyReadsAsItsLastTwoFramesSayThroughQuietStretches(int seed)
    {
        var random = new Random(seed);
        Key[] pressed = [Key.A, Key.Space, Key.Escape, Key.F11];
        var keys = Enum.GetValues<Key>();
        var devices = new InputDevices();
        var frame = new InputFrame();
        // Starts empty, like the state of fresh devices, so a key down in the very first frame
        // counts as having gone down.
        var before = new InputFrame();
        for (var tick = 0; tick < 600; tick++)
        {
            // Has to run before the Clear: the frame is reused, and copying afterwards would lose
            // the keys of the previous tick and make the expected edges wrong.
            before.CopyFrom(frame);
            frame.Clear();
            // Mostly nothing down, in runs of any length, so every count of quiet ticks meets a press after it.
            if (random.Next(3) == 0)
                foreach (var key in pressed)
                    if (random.Next(2) == 0) frame.SetKeyDown(key, true);
            devices.Update(frame);
            // Goes through all keys, not just the four pressed ones, so a press that leaks into
            // another key is caught.
            foreach (var key in keys)
            {
                var control = devices.Keyboard[key];
                Assert.True(control.IsDown == frame.IsKeyDown(key), $"tick {tick}: {key} down is {control.IsDown}");
                Assert.True(control.WentDown == (frame.IsKeyDown(key) && !before.IsKeyDown(key)), $"tick {tick}: {key} went down is {control.WentDown}");
                Assert.True(control.WentUp == (!frame.IsKeyDown(key) && before.IsKeyDown(key)), $"tick {tick}: {key} went up is {control.WentUp}");
            }
        }
    }
}
