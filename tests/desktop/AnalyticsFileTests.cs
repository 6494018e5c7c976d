/*
 * Runs the game through GameProcess on a fresh data folder and checks the analytics.jsonl it
 * leaves, or does not leave, there. Each test takes its own folder, so facts from one cannot show
 * up in the other.
 */
using System.Text.Json;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>The real executable's local analytics: plain facts as JSON lines in the data folder, and nothing with --no-analytics.</summary>
public sealed class AnalyticsFileTests
{
    [Fact]
    public void ARunAppendsItsSessionItsLevelAndTheOutcomeToTheDataFolder()
    {
        var folder = GameProcess.NewFolder();

        // Two runs share one folder, so the six facts expected below prove that the second run
        // appends to the first one's file.
        for (var run = 0; run < 2; run++)
        {
            var (code, _, errors) = GameProcess.Run(["--headless", "--autoplay", "--level", "1", "--seconds", "300", "--data-dir", folder]);
            Assert.True(code == 0, $"exit code {code}; errors:\n{errors}");
        }

        var facts = File.ReadLines(Path.Combine(folder, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["sessionStart", "levelStart", "levelOutcome", "sessionStart", "levelStart", "levelOutcome"], facts.Select(f => f.GetProperty("fact").GetString()));
        Assert.All(facts, f => Assert.False(string.IsNullOrEmpty(f.GetProperty("version").GetString())));
        Assert.Equal(1, facts[1].GetProperty("level").GetInt32());
        // The bot has to win level 1 within the 300 seconds given, so a change in balance or in
        // the bot can fail this test too.
        Assert.Equal("victory", facts[2].GetProperty("result").GetString());
    }

    [Fact]
    public void NoAnalyticsLeavesNoFileBehind()
    {
        var folder = GameProcess.NewFolder();

        var (code, _, errors) = GameProcess.Run(["--headless", "--seconds", "2", "--no-analytics", "--data-dir", folder]);

        Assert.True(code == 0, $"exit code {code}; errors:\n{errors}");
        Assert.False(File.Exists(Path.Combine(folder, "analytics.jsonl")));
        // The settings file shows that the run did use this folder, so the missing analytics file
        // means something.
        Assert.True(File.Exists(Path.Combine(folder, "settings.json")));
    }
}
