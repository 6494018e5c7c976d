/*
 * Attaches a GameTrace to a small Stage with a single priest and checks the lines it writes. One
 * test kills the priest and follows the sound, the coins and the later soul. The other leaves the
 * game alone and expects the trace to fall silent once the starting state has been told.
 */
using System.Text.Json;
using Soulstaff.Engine.Diagnostics;
using Soulstaff.Game.Priests.Damage;
using Soulstaff.Game.Tests.Fixtures;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Tests.Trace;

[Collection("Runtime")]
public sealed class GameTraceTests
{
    [Fact]
    public void ADeathIsTracedWithItsCoinsSoundAndSoulInOrder()
    {
        var priest = new PriestRig("Priest 1-1");
        // With 10 HP left, one blow to the head is enough to kill.
        priest.Stats.PriestStat.HP = 10;
        priest.Life.GiveCoinCount = 5;
        var stage = new Stage(priest.Root);
        var output = new StringWriter();
        using var trace = new GameTrace(stage.Runtime, new TraceWriter(output));
        // A tick before the blow gives the trace the living priest and the starting totals to
        // compare with.
        stage.Tick();

        priest.Head.TakeDamage(collisionType.head);
        stage.Run(1);
        // The log line is expected in the trace at once, as no tick follows before the trace is
        // read.
        Log.Write("<color=green>Portel Openned</color>");

        var lines = TraceLines.Read(output);
        Assert.All(lines, l =>
        {
            Assert.Equal(JsonValueKind.Number, l.GetProperty("tick").ValueKind);
            Assert.Equal(JsonValueKind.Number, l.GetProperty("t").ValueKind);
        });
        var events = lines.Select(l => l.GetProperty("event").GetString()).ToList();
        var death = lines.Single(l => l.GetProperty("event").GetString() == "priestDeath");
        Assert.Equal("Priest 1-1", death.GetProperty("priest").GetString());
        Assert.Equal(5, death.GetProperty("coins").GetInt32());
        var sound = lines.Single(l => l.GetProperty("event").GetString() == "sound");
        Assert.Equal("PriestDeath", sound.GetProperty("id").GetString());
        Assert.Equal("oneshot", sound.GetProperty("kind").GetString());
        // The last coins line is taken because the starting total may have been traced before it.
        Assert.Equal(5, lines.Last(l => l.GetProperty("event").GetString() == "coins").GetProperty("total").GetSingle());
        var souls = lines.Last(l => l.GetProperty("event").GetString() == "souls");
        Assert.Equal(1, souls.GetProperty("count").GetInt32());
        // The soul is counted three quarters of a second after the death, which the one-second run
        // above leaves room for.
        Assert.Equal(0.75, souls.GetProperty("t").GetDouble() - death.GetProperty("t").GetDouble(), 2);
        Assert.True(events.IndexOf("sound") < events.IndexOf("priestDeath"));
        Assert.Equal("<color=green>Portel Openned</color>", lines.Last().GetProperty("text").GetString());
    }

    [Fact]
    public void UnchangedStateWritesNothingMore()
    {
        var stage = new Stage(new PriestRig().Root);
        var output = new StringWriter();
        using var trace = new GameTrace(stage.Runtime, new TraceWriter(output));
        // Three ticks let the first lines be written. After that the length of the output must
        // stay the same through a further 60.
        stage.Tick(3);
        var after3 = output.ToString().Length;

        stage.Tick(60);

        Assert.Equal(after3, output.ToString().Length);
    }
}
