/*
 * Checks the trace lines about priests: waking, walking, attacking and firing. The arena runs with
 * a GameTrace attached, PriestLines reduces the output to dictionaries of event name and fields,
 * and Line builds the expected ones. Tick and time are left out, so the tests depend on the order
 * and content of the lines and not on their exact moment.
 */
using System.Numerics;
using Soulstaff.Game.Tests.Fixtures;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Tests.Trace;

[Collection("Runtime")]
public sealed class PriestTraceTests
{
    private static readonly string[] PriestEvents = ["priestActive", "priestWalking", "priestAttacking", "priestShot"];

    /// <summary>The priest lines written so far, each as its event name and fields.</summary>
    private static List<Dictionary<string, string>> PriestLines(StringWriter output) =>
        TraceLines.Read(output)
            .Where(line => PriestEvents.Contains(line.GetProperty("event").GetString()))
            .Select(line => line.EnumerateObject()
                .Where(p => p.Name is not ("tick" or "t"))
                .ToDictionary(p => p.Name, p => p.Value.ToString()))
            .ToList();

    /// <summary>
    /// Values are compared as text, and a JSON true turns into "True" with a capital, so expected
    /// flags are written that way. The order of the fields does not matter.
    /// </summary>
    private static Dictionary<string, string> Line(string name, params (string Key, string Value)[] fields)
    {
        var line = new Dictionary<string, string> { ["event"] = name };
        foreach (var (key, value) in fields) line[key] = value;
        return line;
    }

    [Fact]
    public void TraceTellsHowAPriestWakesWalksAttacksAndFiresAtThePlayer()
    {
        var priest = new PriestRig("Acolyte").Ready(Vector3.Zero, stoppingDistance: 2f, speed: 4f, attackRate: 1f, active: false);
        var arena = new Arena(new Vector3(0f, 0f, 4f), priest);
        var output = new StringWriter();
        using var trace = new GameTrace(arena.Runtime, new TraceWriter(output));
        // The priest sleeps through this half second. As the list below begins with priestActive,
        // any priest line written before the waking would fail the test.
        arena.Run(0.5);

        priest.Movement.isActive = true;
        // The player is 4 units away and the priest stops at 2, so at speed 4 it walks for about
        // half a second. That leaves time for the attack and its first shot, and later lines are
        // cut off by Take.
        arena.Run(3);

        Assert.Equal(new[]
        {
            Line("priestActive", ("priest", "Acolyte")),
            Line("priestWalking", ("priest", "Acolyte"), ("walking", "True")),
            Line("priestWalking", ("priest", "Acolyte"), ("walking", "False")),
            Line("priestAttacking", ("priest", "Acolyte"), ("attacking", "True")),
            Line("priestShot", ("priest", "Acolyte"), ("target", "player")),
        }, PriestLines(output).Take(5));
    }

    [Fact]
    public void EachShotIsToldOnceWithItsPriestAndWhatItWasFiredAt()
    {
        var first = new PriestRig("First").Ready(new Vector3(-1f, 0f, 0f), stoppingDistance: 10f, attackRate: 1f);
        var second = new PriestRig("Second").Ready(new Vector3(6f, 0f, 0f), stoppingDistance: 10f, attackRate: 1f);
        var arena = new Arena(new Vector3(0f, 0f, 5f), first, second);
        // The imp is 2 units from First, close enough to be detected, and 5 from Second, which is
        // too far. The player is about 5.1 and 7.8 units away, inside the stopping distance of 10,
        // so both priests stand and fire.
        arena.AddDemon("Imp", new Vector3(1f, 0f, 0f));
        var output = new StringWriter();
        using var trace = new GameTrace(arena.Runtime, new TraceWriter(output));

        // At one shot a second, 2.1 seconds hold two shots for each priest. The total of 4 rules
        // out a shot that is told twice.
        arena.Run(2.1);

        var shots = PriestLines(output).Where(l => l["event"] == "priestShot").ToList();
        Assert.Equal(2, shots.Count(s => s["priest"] == "First" && s["target"] == "Imp"));
        Assert.Equal(2, shots.Count(s => s["priest"] == "Second" && s["target"] == "player"));
        Assert.Equal(4, shots.Count);
    }
}
