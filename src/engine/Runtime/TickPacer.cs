namespace Soulstaff.Engine;

/// <summary>Turns the real time between drawn frames into a number of fixed ticks, dropping what a stall would pile up.</summary>
public sealed class TickPacer
{
    private readonly double _tickLength;
    private double _owed;

    /// <summary>A pacer for ticks of <paramref name="tickLength"/> seconds, running at most <paramref name="maxTicksPerFrame"/> per frame.</summary>
    public TickPacer(double tickLength, int maxTicksPerFrame = 4)
    {
        _tickLength = tickLength;
        MaxTicksPerFrame = maxTicksPerFrame;
    }

    /// <summary>The most ticks one drawn frame may run; time beyond is forgotten.</summary>
    public int MaxTicksPerFrame { get; }

    /// <summary>How many ticks to run for <paramref name="realSeconds"/> of elapsed real time.</summary>
    public int TicksDue(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds < 0) realSeconds = 0;
        _owed += realSeconds;
        var due = (int)Math.Floor(_owed / _tickLength + 1e-9);
        if (due > MaxTicksPerFrame)
        {
            // A minimised window or a long stall: resume at normal pace rather than racing to catch up.
            _owed = 0;
            return MaxTicksPerFrame;
        }
        _owed -= due * _tickLength;
        return due;
    }
}
