using Xunit.Sdk;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>Waiting on a stage for something to happen, in game time.</summary>
public static class StageWaits
{
    /// <summary>Ticks until <paramref name="done"/> holds and gives the game time it took; fails once <paramref name="within"/> game seconds pass without it.</summary>
    public static double RunUntil(this Stage stage, Func<bool> done, double within = 60)
    {
        var clock = stage.Runtime.Clock;
        var start = clock.Time;
        while (!done())
        {
            if (clock.Time - start > within) throw new XunitException($"Still waiting after {within} s of game time.");
            stage.Tick();
        }
        return clock.Time - start;
    }
}
