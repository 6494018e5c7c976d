/*
 * Moves a player along the RailRig's path with a GameTrace attached and checks the wave and move
 * lines it writes. Describe turns a JSON line into short text and Move builds the expected text in
 * the same format, so a whole sequence can be compared as a list of strings.
 */
using System.Numerics;
using System.Text.Json;
using Soulstaff.Game.Tests.Fixtures;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Tests.Trace;

[Collection("Runtime")]
public sealed class PlayerTraceTests
{
    [Fact]
    public void TheTraceFollowsTheWavesWalksAndSteps()
    {
        var rig = new RailRig();
        rig.Stats.checkingRedius = 8;
        var output = new StringWriter();
        using (new GameTrace(rig.Runtime, new TraceWriter(output)))
        {
            // The stand at the second stop comes before its step, so the step is awaited in two
            // parts. Waiting for isMidMove to be false straight away could return before the step
            // had begun.
            rig.StandAt(2);
            rig.RunUntil(() => rig.Rail.isMidMove);
            rig.RunUntil(() => !rig.Rail.isMidMove);
        }

        var seen = TraceLines.Read(output)
            .Where(e => e.GetProperty("event").GetString() is "playerWave" or "playerMove")
            .Select(Describe)
            .ToList();

        var stand1 = RailRig.Path[0];
        var stand2 = RailRig.Path[1];
        // A wave is announced between the start and the end of the walk to its stand. The step
        // that follows goes 5 units along +z from there.
        Assert.Equal(
        [
            Move("walk", "start", stand1), "wave 1", Move("walk", "end", stand1),
            Move("step", "start", stand1 + 5 * Vector3.UnitZ), Move("step", "end", stand1 + 5 * Vector3.UnitZ),
            Move("walk", "start", stand2), "wave 2", Move("walk", "end", stand2),
            Move("step", "start", stand2 + 5 * Vector3.UnitZ), Move("step", "end", stand2 + 5 * Vector3.UnitZ),
        ], seen);
    }

    [Fact]
    public void AWalkThatStartsAndEndsWithinOneTickStillHasBothLines()
    {
        var rig = new RailRig();
        // At zero speed the walk is over in the tick it starts in, so a trace that compared states
        // once a tick would see no walk at all.
        rig.Stats.MovementSpeed = 0;
        var output = new StringWriter();
        using (new GameTrace(rig.Runtime, new TraceWriter(output))) rig.Tick();

        var lines = TraceLines.Read(output)
            .Where(e => e.GetProperty("event").GetString() == "playerMove")
            .Select(Describe);
        Assert.Equal([Move("walk", "start", RailRig.Path[0]), Move("walk", "end", RailRig.Path[0])], lines);
    }

    /// <summary>
    /// Rounding to three decimals on both sides hides the small float differences between the path
    /// and the traced position.
    /// </summary>
    private static string Move(string kind, string phase, Vector3 to) => $"{kind} {phase} {to.X:0.###} {to.Y:0.###} {to.Z:0.###}";

    private static string Describe(JsonElement e)
    {
        if (e.GetProperty("event").GetString() == "playerWave") return $"wave {e.GetProperty("waveNumber").GetInt32()}";
        var to = e.GetProperty("to").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return Move(e.GetProperty("kind").GetString()!, e.GetProperty("phase").GetString()!, new Vector3(to[0], to[1], to[2]));
    }
}
