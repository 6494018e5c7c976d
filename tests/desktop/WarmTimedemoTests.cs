/*
 * Plays the same seeded level through the real executable with and without --warm, then compares
 * what the two runs left in their data folders. The option rules are checked separately by calling
 * the parser in this process, with no game started.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Soulstaff.Desktop.CommandLine;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>The timedemo's warm figure: the bot's headless run played again in the same process, its ticks/s after the cold one.</summary>
public sealed class WarmTimedemoTests
{
    private static readonly Regex WarmLine =
        new(@"^autoplay: victory at \d+\.\d s of game time, \d+ ticks, (?<cold>\d+) ticks/s, warm (?<warm>\d+) ticks/s$");

    [Fact]
    public void TheWarmFigureFollowsTheColdOneAndTheSecondPlayKeepsNothing()
    {
        // Separate folders keep one run's saved coins from being added to the other's.
        var once = GameProcess.NewFolder();
        var twice = GameProcess.NewFolder();
        string[] run = ["--headless", "--autoplay", "--level", "1", "--seed", "3"];

        var cold = GameProcess.Run([.. run, "--data-dir", once]);
        var warm = GameProcess.Run([.. run, "--warm", "--data-dir", twice]);

        Assert.True(warm.ExitCode == 0, $"exit code {warm.ExitCode}; errors:\n{warm.Errors}");
        // Single also fails if the run prints any second non-empty line.
        var line = Assert.Single(warm.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var figures = WarmLine.Match(line);
        Assert.True(figures.Success, $"the line reads: {line}");
        Assert.True(long.Parse(figures.Groups["warm"].Value, System.Globalization.CultureInfo.InvariantCulture) > 0);
        // The coins of one victory, not two: the second play stores nothing in the player's folder.
        Assert.Equal(Coins(once), Coins(twice));
        // Coins gives 0 when it finds no entry, so equality alone would also hold for two runs
        // that stored nothing.
        Assert.True(Coins(twice) > 0);
    }

    /// <summary>
    /// Each case leaves out --headless, --autoplay or both.
    /// </summary>
    [Theory]
    [InlineData("--warm")]
    [InlineData("--warm", "--headless")]
    [InlineData("--warm", "--autoplay")]
    public void WarmNeedsTheBotsHeadlessRun(params string[] args)
    {
        var problem = Assert.Throws<OptionException>(() => OptionParser.Parse(args));
        Assert.Contains("--warm", problem.Message);
    }

    /// <summary>
    /// Searches the top-level objects of settings.json for the first with a "Coin" property, so it
    /// does not depend on the name of the group holding it.
    /// </summary>
    private static double Coins(string folder)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "settings.json")));
        foreach (var kind in settings.RootElement.EnumerateObject())
            if (kind.Value.ValueKind == JsonValueKind.Object && kind.Value.TryGetProperty("Coin", out var coin)) return coin.GetDouble();
        return 0;
    }
}
