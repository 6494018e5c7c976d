using Soulstaff.Engine.Input;

namespace Soulstaff.Engine.Tests.Input;

public class AllocationTests
{
    const int Ticks = 2000;

    // A script that changes something almost every tick, so every path of the devices and the recorder runs.
    static ScriptedInput Busy()
    {
        var input = new ScriptedInput();
        for (int t = 1; t <= Ticks; t++)
        {
            input.At(t).PointerAt(t * 0.37f, t * 1.1f);
            if (t % 7 == 0)
                input.Press().TouchAt(t % 3, t, t / 3f).KeyDown(Key.R);
            if (t % 11 == 0)
                input.Release().TouchUp(t % 3).KeyUp(Key.R);
        }
        return input;
    }

    static long AllocatedBy(Action run)
    {
        run(); // warm up: first calls may allocate once
        // A one-off of the runtime's (a compile, a collection) can land in any one run; a cost of the code shows in every one.
        var least = long.MaxValue;
        for (var round = 0; round < 3 && least > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    [Fact]
    public void UpdatingDevicesFromAScriptAllocatesNothing()
    {
        var input = Busy();
        var devices = new InputDevices();
        var frame = new InputFrame();
        Assert.Equal(0, AllocatedBy(() =>
        {
            for (long t = 1; t <= Ticks; t++)
            {
                input.Fill(t, frame);
                devices.Update(frame);
            }
        }));
    }

    [Fact]
    public void ReplayingAndRecordingAllocateNothing()
    {
        var input = Busy();
        var text = new StringWriter();
        using (var recorder = new InputRecorder(text))
        {
            var source = new InputFrame();
            for (long t = 1; t <= Ticks; t++)
            {
                input.Fill(t, source);
                recorder.Append(t, source);
            }
        }
        var replay = InputReplay.Load(new StringReader(text.ToString()), "input.rec");
        var frame = new InputFrame();
        var devices = new InputDevices();
        long tick = 0;
        using var sink = new InputRecorder(new StreamWriter(Stream.Null));
        Assert.Equal(0, AllocatedBy(() =>
        {
            for (long t = 1; t <= Ticks; t++)
            {
                replay.Fill(t, frame);
                devices.Update(frame);
                sink.Append(++tick, frame);
            }
        }));
    }
}
