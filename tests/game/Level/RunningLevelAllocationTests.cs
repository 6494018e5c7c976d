using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Game.Session;

namespace Soulstaff.Game.Tests.Level;

/// <summary>A real level, tick by tick after its warm-up: a tick that brings nothing new into the world (no shot, soul, portal or
/// effect made from a template) allocates nothing. Shots, souls and portals are still made afresh from their templates.</summary>
[Collection("Runtime")]
public sealed class RunningLevelAllocationTests
{
    private const int WarmTicks = 600;
    private const int MeasuredTicks = 1800;

    [Fact]
    public void AFirstWaveShootingAtAStillSummonerAllocatesNothingOnTicksThatMakeNothing()
    {
        // Nobody at the controls: the first wave walks up and shoots every few seconds; each shot is a copy, every other tick is quiet.
        // The same level is played up to three times: a one-off of the runtime's (a compile, a collection) lands on some tick of one
        // play, while a cost of the game's falls on the same tick of every play.
        var (quiet, offenders) = Play();
        for (var play = 1; play < 3 && offenders.Count > 0; play++)
        {
            var again = Play().Offenders.Select(o => o.Tick).ToHashSet();
            offenders = offenders.Where(o => again.Contains(o.Tick)).ToList();
        }

        Assert.True(offenders.Count == 0, $"{offenders.Count} of {quiet} quiet ticks allocated: {string.Join(", ", offenders.Take(12))}");
        Assert.True(quiet > MeasuredTicks / 2, $"only {quiet} of {MeasuredTicks} ticks made nothing new");
    }

    private static (int Quiet, List<Offender> Offenders) Play()
    {
        using var session = new GameSession(new SessionOptions { Seed = 3 }).Load(0);
        return Measure(session.Runtime, session.Host);
    }

    private readonly record struct Offender(long Tick, long Bytes)
    {
        public override string ToString() => $"tick {Tick}: {Bytes} B";
    }

    private static (int Quiet, List<Offender> Offenders) Measure(Runtime runtime, GameHost host)
    {
        var idle = new InputFrame();
        for (var i = 0; i < WarmTicks; i++) host.Step(idle);
        var quiet = 0;
        var offenders = new List<Offender>(MeasuredTicks);
        for (var i = 0; i < MeasuredTicks; i++)
        {
            var arrivals = runtime.World.ArrivalCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(idle);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (runtime.World.ArrivalCount != arrivals) continue;
            quiet++;
            if (allocated != 0) offenders.Add(new Offender(runtime.Clock.TickCount, allocated));
        }
        return (quiet, offenders);
    }
}
