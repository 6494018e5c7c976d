/*
 * Plays the first wave through simulated hand input while recording it, then feeds the recording
 * to a fresh session and compares the two traces. PlayWaveOne returns the trace and the recording
 * as text, and Replay turns such a recording into a new trace. Once the traces match, the replayed
 * one is searched for the deaths and for the coins and souls that belong to them.
 */
using System.Text.Json;
using Soulstaff.Engine.Input;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Fixtures;
using Soulstaff.Game.Trace;
using Soulstaff.Game.Session;

namespace Soulstaff.Game.Tests.Trace;

/// <summary>The first wave cleared by hand, recorded, and replayed headless into the trace.</summary>
[Collection("Runtime")]
public sealed class ReplayTraceTests
{
    private static (string Trace, string Recording) PlayWaveOne()
    {
        var recording = new StringWriter();
        var trace = new StringWriter();
        using (var session = new GameSession(new SessionOptions { Trace = new TraceWriter(trace), Recording = new InputRecorder(recording, leaveOpen: true) }))
        {
            var (runtime, host) = (session.Load(0).Runtime, session.Host);
            new Hand(host).Wait(3);
            var wave = runtime.World.FindComponents<controlPriest>().Where(p => p.SceneObject.Name.StartsWith("Priest 1.", StringComparison.Ordinal)).ToList();
            new Marksman(host).Clear(wave, 120);
            Assert.All(wave, p => Assert.True(p.isDead));
            // A soul is counted 0.75 seconds after its priest dies, so the session goes on for two
            // more seconds to get the last one into the trace.
            new Hand(host).Wait(2);
        }
        return (trace.ToString(), recording.ToString());
    }

    private static string Replay(string recording)
    {
        var trace = new StringWriter();
        var replay = InputReplay.Load(new StringReader(recording), "wave1.rec");
        // Apart from the input the options match those of the played session, and the run stops at
        // the recording's last tick. A longer run could add lines that the played trace does not
        // have.
        using (var session = new GameSession(new SessionOptions { Trace = new TraceWriter(trace), Input = replay }))
            session.Load(0).RunToTick(replay.LastTick);
        return trace.ToString();
    }

    [Fact]
    public void ReplayedInputGivesTheSameTraceLineForLineWithDeathsCoinsAndSoulsInTheirOrder()
    {
        var (played, recording) = PlayWaveOne();

        var replayed = Replay(recording);

        // Split into lines, so that a failure points at the first line that differs.
        Assert.Equal(played.Split('\n'), replayed.Split('\n'));
        var lines = replayed.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        string Event(JsonElement l) => l.GetProperty("event").GetString()!;
        var deaths = lines.Where(l => Event(l) == "priestDeath").ToList();
        Assert.Equal(3, deaths.Count);
        var coins = lines.Where(l => Event(l) == "coins").Select(l => l.GetProperty("total").GetSingle()).ToList();
        // The 0 is the starting total, followed by 10 coins for each of the three priests.
        Assert.Equal(new[] { 0f, 10f, 20f, 30f }, coins);
        var souls = lines.Where(l => Event(l) == "souls").ToList();
        Assert.Equal(new[] { 0, 1, 2, 3 }, souls.Select(l => l.GetProperty("count").GetInt32()));
        for (var i = 0; i < deaths.Count; i++)
        {
            var died = deaths[i].GetProperty("t").GetDouble();
            // The first death, with i at 0, belongs to the total of 10 and to souls[1], since
            // souls[0] is the starting count of 0. The coins must fall on the very tick of the
            // death, the soul 0.75 seconds later.
            var coined = lines.First(l => Event(l) == "coins" && l.GetProperty("total").GetSingle() == 10f * (i + 1));
            Assert.Equal(deaths[i].GetProperty("tick").GetInt64(), coined.GetProperty("tick").GetInt64());
            Assert.Equal(died + 0.75, souls[i + 1].GetProperty("t").GetDouble(), 2);
        }
        Assert.Contains(lines, l => Event(l) == "sound" && l.GetProperty("id").GetString() == "PriestDeath");
        Assert.Contains(lines, l => Event(l) == "progress" && l.GetProperty("value").GetSingle() == 1f);
    }
}
