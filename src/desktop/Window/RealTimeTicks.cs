using System.Diagnostics;
using Soulstaff.Engine;

namespace Soulstaff.Desktop.Window;

/// <summary>How many fixed ticks the real time since the last drawn frame asks for, a stall or a minimised window forgotten.</summary>
internal sealed class RealTimeTicks(double tickLength)
{
    private readonly TickPacer _pacer = new(tickLength);
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();
    private TimeSpan _last;

    /// <summary>The ticks due now.</summary>
    public int Due()
    {
        var now = _stopwatch.Elapsed;
        var elapsed = (now - _last).TotalSeconds;
        _last = now;
        return _pacer.TicksDue(elapsed);
    }
}
