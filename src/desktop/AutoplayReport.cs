using System.Diagnostics;
using System.Globalization;
using Soulstaff.Engine;
using Soulstaff.Game.Level;

namespace Soulstaff.Desktop;

/// <summary>The line an autoplay run ends with: how the level ended, when, and how fast the machine ran it, like a game's time demo.</summary>
internal sealed class AutoplayReport(Runtime runtime)
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly long _firstTick = runtime.Clock.TickCount;

    /// <summary>E.g. "autoplay: victory at 74.3 s of game time, 4458 ticks, 5120 ticks/s", and ", warm 26000 ticks/s" after it
    /// when the level was played again in the same process.</summary>
    public string Line(LevelOutcome outcome, double? warmRate = null)
    {
        var clock = runtime.Clock;
        var seconds = _watch.Elapsed.TotalSeconds;
        var rate = seconds > 0 ? (clock.TickCount - _firstTick) / seconds : 0;
        var what = outcome == LevelOutcome.None ? "neither victory nor defeat" : outcome.Word();
        var warm = warmRate is { } w ? string.Create(CultureInfo.InvariantCulture, $", warm {w:0} ticks/s") : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {what} at {clock.Time:0.0} s of game time, {clock.TickCount} ticks, {rate:0} ticks/s{warm}");
    }
}
