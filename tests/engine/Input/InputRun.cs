using Soulstaff.Engine.Input;

namespace Soulstaff.Engine.Tests.Input;

/// <summary>Drives fresh devices tick by tick from an input source, the way the runtime does.</summary>
static class InputRun
{
    /// <summary>The ticks in 1..lastTick on which the condition held after the devices took that tick's frame.</summary>
    public static List<long> TicksWhere(IInputSource source, long lastTick, Func<InputDevices, bool> condition)
    {
        var devices = new InputDevices();
        var frame = new InputFrame();
        var ticks = new List<long>();
        for (long tick = 1; tick <= lastTick; tick++)
        {
            source.Fill(tick, frame);
            devices.Update(frame);
            if (condition(devices))
                ticks.Add(tick);
        }
        return ticks;
    }

    /// <summary>Fresh devices after ticks 1..tick of the source.</summary>
    public static InputDevices After(IInputSource source, long tick)
    {
        var devices = new InputDevices();
        var frame = new InputFrame();
        for (long t = 1; t <= tick; t++)
        {
            source.Fill(t, frame);
            devices.Update(frame);
        }
        return devices;
    }

    /// <summary>The inclusive range of ticks from..to.</summary>
    public static List<long> Range(long from, long to)
    {
        var ticks = new List<long>();
        for (long t = from; t <= to; t++)
            ticks.Add(t);
        return ticks;
    }
}
