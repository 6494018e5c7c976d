/*
 * Opens soul portals in a Summoning level with a GameTrace attached, runs the game for some
 * seconds and reads the written JSON lines back. The lines are picked by event name and their
 * fields compared with the level's own objects, such as the portal's position, the first wave's
 * priests and a walker's damage. One test follows a five-soul portal through to the eye demon's
 * departure, the other follows the fight between a demon and the priests.
 */
using System.Text.Json;
using Soulstaff.Game.Tests.Demons;
using Soulstaff.Game.Tests.Fixtures;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Tests.Trace;

/// <summary>A five-soul portal on the first level, traced: what the summoning writes, with which fields, in which order.</summary>
[Collection("Runtime")]
public sealed class DemonTraceTests
{
    private static string Event(JsonElement line) => line.GetProperty("event").GetString()!;

    [Fact]
    public void AFiveSoulPortalIsTracedFromOpeningToTheEyeDemonsDeparture()
    {
        var summoning = new Summoning();
        var output = new StringWriter();
        using (new GameTrace(summoning.Level.Runtime, new TraceWriter(output)))
        {
            // The position is taken as a value before the run, because the portal closes in the
            // course of it.
            var at = summoning.OpenPortal(5).Transform.Position;
            summoning.Run(12);

            var lines = TraceLines.Read(output).Where(l => Event(l) is "portal" or "demonSpawn" or "demonTarget" or "demonStrike"
                or "tentacle" or "timeScale" or "demonGone" or "priestShot").ToList();
            var portal = lines.Where(l => Event(l) == "portal").ToList();
            // Exactly three portal lines are allowed, so a phase told twice fails as surely as one
            // left out.
            Assert.Equal(["open", "full", "closed"], portal.Select(l => l.GetProperty("phase").GetString()));
            Assert.All(portal, l => Assert.Equal([at.X, at.Y, at.Z], l.GetProperty("at").EnumerateArray().Select(v => v.GetSingle()), new NearlyEqual()));

            var spawns = lines.Where(l => Event(l) == "demonSpawn").ToList();
            // The five souls bring an eye demon that carries 5 and an imp that carries 1. The
            // number in a name counts on across kinds, which makes the imp "imp 2".
            Assert.Equal([("eyeDemon 1", "eyeDemon", 5), ("imp 2", "imp", 1)],
                spawns.Select(l => (l.GetProperty("demon").GetString(), l.GetProperty("kind").GetString(), l.GetProperty("souls").GetInt32())));
            Assert.Equal([0.7, 1.0], lines.Where(l => Event(l) == "timeScale").Select(l => l.GetProperty("value").GetDouble()));
            var heads = lines.Where(l => Event(l) == "tentacle").Select(l => l.GetProperty("priest").GetString()).ToList();
            // One tentacle line is expected for each priest of the first wave. Both sides are
            // sorted, so the order in which the heads are taken does not matter.
            Assert.Equal(summoning.Level.Wave(1).Select(p => p.SceneObject.Name).Order(), heads.Order());

            var target = lines.First(l => Event(l) == "demonTarget");
            Assert.Equal("imp 2", target.GetProperty("demon").GetString());
            Assert.Equal("legs", target.GetProperty("part").GetString());
            Assert.StartsWith("Priest 1.", target.GetProperty("priest").GetString());
            var gone = lines.Single(l => Event(l) == "demonGone");
            Assert.Equal("eyeDemon 1", gone.GetProperty("demon").GetString());
            // The lines stand in the order they were written, so a higher index means later: the
            // eye demon leaves after its last tentacle.
            Assert.True(lines.IndexOf(gone) > lines.FindLastIndex(l => Event(l) == "tentacle"));
        }
    }

    [Fact]
    public void ADemonsBlowsAndThePriestsShotsAtItNameIt()
    {
        var summoning = new Summoning();
        var output = new StringWriter();
        using (new GameTrace(summoning.Level.Runtime, new TraceWriter(output)))
        {
            summoning.OpenPortal(3);
            summoning.Run(25);

            var lines = TraceLines.Read(output);
            var strike = lines.First(l => Event(l) == "demonStrike");
            Assert.Equal("demon 1", strike.GetProperty("demon").GetString());
            Assert.Equal(summoning.Walkers[0].Damage, strike.GetProperty("damage").GetSingle());
            var struck = strike.GetProperty("priest").GetString();
            // The demon must be named as the target of some shot, and the priest it struck must
            // have fired some shot. These may be two different lines.
            Assert.Contains(lines, l => Event(l) == "priestShot" && l.GetProperty("target").GetString() == "demon 1");
            Assert.Contains(lines, l => Event(l) == "priestShot" && l.GetProperty("priest").GetString() == struck);
        }
    }

    private sealed class NearlyEqual : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        /// <summary>
        /// Values that are nearly equal must not differ in hash, and no hash of the value itself
        /// can promise that, so they share one.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
