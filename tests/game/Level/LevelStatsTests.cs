/*
 * Runs the bot through the first level with a fixed seed and recounts shots, demons and the
 * winning time from the trace lines, then compares them with LevelStats and the panel's text.
 */
using Soulstaff.Game.Level;
using Soulstaff.Game.Tests.Autoplay;

namespace Soulstaff.Game.Tests.Level;

/// <summary>The victory panel's figures after the bot wins the first level, against what the trace saw happen.</summary>
[Collection("Runtime")]
public sealed class LevelStatsTests
{
    [Fact]
    public void TheVictoryFiguresCountTheRunsShotsHitsAndDemons()
    {
        var run = LevelRun.Bot(seed: 3);
        Assert.Equal(LevelOutcome.Victory, run.Outcome);
        var stats = LevelStats.instance!;

        // The match is on raw text, so it depends on the trace writing its JSON without spaces
        // around the colons.
        var shots = run.Lines.Count(l => l.Contains("\"event\":\"sound\"") && l.Contains("\"id\":\"PlayerProjectile\""));
        var demons = run.Lines.Count(l => l.Contains("\"event\":\"demonSpawn\""));
        Assert.Equal(shots, stats.Shots);
        Assert.Equal(demons, stats.Demons);
        Assert.InRange(stats.Hits, 1, stats.Shots);
        var victoryAt = run.Lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .First(e => e.GetProperty("event").GetString() == "victory").GetProperty("t").GetDouble();
        Assert.InRange(stats.Seconds, victoryAt - 0.1, victoryAt + 0.1);
        var line = GameManager.instance.UI.GetComponentsInChildren<Soulstaff.Engine.UI.UIText>().Single(t => t.SceneObject.Name == "Figures").Text;
        Assert.Equal(stats.Line(), line);
        Assert.Contains($"Shots {shots}", line);
        Assert.Contains($"Demons {demons}", line);
        // The share is hits over shots, rounded to a whole percent: 7 hits from 9 shots is 77.8,
        // shown as 78%.
        Assert.Contains($"({MathF.Round(100f * stats.Hits / shots):0}%)", line);
    }
}
