using System.Globalization;
using Soulstaff.Engine.Timing;
using Soulstaff.Game.Level;

namespace Soulstaff.Desktop;

/// <summary>The line an autoplay run ends with: how the level ended, when, and how fast the machine ran it, like a game's time demo.</summary>
internal sealed class AutoplayReport(GameClock clock, TimeProvider time)
{
    private readonly long _started = time.GetTimestamp();
    private readonly long _firstTick = clock.TickCount;

    /// <summary>E.g. "autoplay: victory at 74.3 s of game time, 4458 ticks, 5120 ticks/s", and ", warm 26000 ticks/s" after it
    /// when <paramref name="warmRun"/> plays the level again in the same process.</summary>
    public string Line(LevelOutcome outcome, Func<double>? warmRun = null)
    {
        // The first play's figure is taken before the warm play starts, so its time holds the first play alone.
        var seconds = time.GetElapsedTime(_started).TotalSeconds;
        var rate = seconds > 0 ? (clock.TickCount - _firstTick) / seconds : 0;
        var gameTime = clock.Time;
        var ticks = clock.TickCount;
        var what = outcome == LevelOutcome.None ? "neither victory nor defeat" : outcome.Word();
        var warm = warmRun is null ? "" : string.Create(CultureInfo.InvariantCulture, $", warm {warmRun():0} ticks/s");
        return string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {what} at {gameTime:0.0} s of game time, {ticks} ticks, {rate:0} ticks/s{warm}");
    }
}
