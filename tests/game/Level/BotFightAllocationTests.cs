using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Demons;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;
using Soulstaff.Game.Session;
using Soulstaff.Game.Tests.Autoplay;

namespace Soulstaff.Game.Tests.Level;

/// <summary>
/// The bot plays the first level's fight to its victory, summoning imps, demons and an eye demon on the way: once the fight is
/// under way, a tick that brings nothing new (see <see cref="Newness"/>) allocates nothing of the game's own — the ticks that
/// fire shots and open portals among them, since a shot's or a closed portal's copy is handed out again by its template. The same fight is played three times and a tick counts
/// against the game only if it allocated in every one, so the runtime's own one-off bytes (a method compiled, a collection) are
/// not taken for ours.
/// </summary>
[Collection("Runtime")]
public sealed class BotFightAllocationTests
{
    private const int WarmTicks = 600;
    private const int Plays = 3;

    /// <summary>What a quiet tick may allocate, each entry with its reason; nothing else is allowed.</summary>
    private static readonly Allowance[] Allowances =
    [
        new("a label's new words",
            "a shown label given new words needs a string for them: the health after a hit, the souls held",
            tick => tick.Newness.NewWordsBytes()),
        new("the physics library's own pools",
            "Jitter2 grows its contact, arbiter, island, body and tree storage the first times the fight needs more, and has no capacity to set ahead",
            tick => tick.LibraryBytes),
        new("the crowd grids' growth",
            "a grid is made the first time a demon or priest asks about its layers, and grows only when a filing holds more cells than any before",
            tick => tick.GridBytes),
    ];

    [Fact]
    public void TheBotsFightAllocatesNothingOnTicksThatBringNothingNew()
    {
        var plays = Enumerable.Range(0, Plays).Select(_ => Play()).ToList();

        foreach (var play in plays)
            Assert.True(play.Summoned.SetEquals(["imp", "demon", "eye demon"]), $"the fight summoned only {string.Join(", ", play.Summoned)}");
        var measured = plays.Min(p => p.Bytes.Count);
        var quiet = 0;
        var offenders = new List<string>();
        for (var i = 0; i < measured; i++)
        {
            if (plays.Any(p => p.Bytes[i] < 0)) continue;
            quiet++;
            var least = plays.Min(p => p.Bytes[i]);
            if (least != 0) offenders.Add($"tick {WarmTicks + i + 1}: {least} B");
        }
        Assert.True(quiet > measured / 2, $"only {quiet} of {measured} ticks brought nothing new");
        Assert.True(offenders.Count == 0, $"{offenders.Count} of {quiet} quiet ticks allocated beyond their allowances " +
            $"({string.Join("; ", Allowances.Select(a => $"{a.Name}: {a.Reason}"))}): {string.Join(", ", offenders.Take(16))}");
        // The library's growth is one-off: were it paid tick after tick, its allowance would be hiding garbage.
        var libraryTicks = plays.Min(p => p.LibraryTicks);
        Assert.True(libraryTicks <= measured / 100, $"the physics library allocated on {libraryTicks} of {measured} ticks: that is no one-off growth");
        // The ticks that fire a shot are measured too: its copy is one handed out again, not a new one.
        Assert.True(plays.Min(p => p.ReturningTicks) > 0, "no quiet tick of the fight handed out a shot's copy again");
        // Every portal opened once one had closed comes off the shelf, on a tick that stays quiet.
        foreach (var play in plays)
        {
            Assert.True(play.Portals.Opened >= 2, $"the fight opened {play.Portals.Opened} portals: none could be handed out again");
            Assert.Equal(play.Portals.Opened - 1, play.Portals.HandedOutAgain);
            Assert.Equal(play.Portals.HandedOutAgain, play.Portals.Quiet);
        }
        var gridTicks = plays.Min(p => p.GridTicks);
        Assert.True(gridTicks <= measured / 100, $"the crowd grids grew on {gridTicks} of {measured} ticks: that is no one-off growth");
    }

    private sealed record Allowance(string Name, string Reason, Func<Tick, long> Bytes);

    /// <summary>One measured tick: what it brought, and what the physics library and the crowd grids' growth allocated in it.</summary>
    private sealed record Tick(Newness Newness, long LibraryBytes, long GridBytes);

    /// <summary>One play: each measured tick's bytes beyond its allowances (−1 where it brought something new), the kinds of demon
    /// summoned, and on how many ticks the physics library allocated.</summary>
    private sealed record Played(List<long> Bytes, HashSet<string> Summoned, int LibraryTicks, int GridTicks, int ReturningTicks, PortalTicks Portals);

    /// <summary>How many portals a play opened after its warm-up, how many of them came off their template's shelf, and on how
    /// many of those ticks nothing new came.</summary>
    private sealed record PortalTicks(int Opened, int HandedOutAgain, int Quiet);

    private static int PortalsOpen(GameSession session) => session.Runtime.World.Roots.Count(r => r.Name == "Portal");

    private static Played Play()
    {
        // Sized ahead: noting a summon must cost the tick nothing.
        var summoned = new HashSet<string>(capacity: 3);
        void Heard(SceneObject demon, int souls) => summoned.Add(demon.GetComponent<EyeDemonMove>() is not null ? "eye demon"
            : demon.GetComponent<ControlDemon>() is { bodyType: 0 } ? "imp" : "demon");
        Action<SceneObject, int> heard = Heard;
        DemonEvents.Summoned += heard;
        try
        {
            using var session = new GameSession(new SessionOptions { Seed = 2, Autoplay = true }).Load(0);
            session.RunTicks(WarmTicks);
            var physics = session.Runtime.Physics;
            var newness = new Newness(session.Runtime);
            var bytes = new List<long>(capacity: (int)(LevelRun.Limit / session.Runtime.Options.TickLength));
            var libraryTicks = 0;
            var gridTicks = 0;
            var returningTicks = 0;
            var portals = session.Runtime.World.FindComponents<ProjectileAttack>().Single().PortelVFX;
            int opened = 0, handedOutAgain = 0, quietPortals = 0;
            var end = session.Runtime.Clock.RunTime + LevelRun.Limit;
            while (session.Outcome == LevelOutcome.None)
            {
                Assert.True(session.Runtime.Clock.RunTime < end, $"the bot's fight was not won within {LevelRun.Limit} s");
                newness.Take();
                var library = physics.LibraryAllocatedBytes;
                var grids = physics.GridGrowthBytes;
                var shelved = portals.Sum(t => t.WaitingCopies);
                var open = PortalsOpen(session);
                var before = GC.GetAllocatedBytesForCurrentThread();
                session.Step();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                var tick = new Tick(newness, physics.LibraryAllocatedBytes - library, physics.GridGrowthBytes - grids);
                if (tick.LibraryBytes != 0) libraryTicks++;
                if (tick.GridBytes != 0) gridTicks++;
                // A label given words it already had costs nothing, so an allowance may exceed what the tick made.
                if (newness.Busy() is null && newness.BroughtReturningCopies) returningTicks++;
                if (PortalsOpen(session) > open) opened++;
                if (portals.Sum(t => t.WaitingCopies) < shelved)
                {
                    handedOutAgain++;
                    if (newness.Busy() is null) quietPortals++;
                }
                bytes.Add(newness.Busy() is null ? Math.Max(0, allocated - Allowances.Sum(a => a.Bytes(tick))) : -1);
            }
            Assert.Equal(LevelOutcome.Victory, session.Outcome);
            return new Played(bytes, summoned, libraryTicks, gridTicks, returningTicks, new PortalTicks(opened, handedOutAgain, quietPortals));
        }
        finally
        {
            DemonEvents.Summoned -= heard;
        }
    }
}
