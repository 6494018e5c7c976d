/*
 * Plays level 1 headless with a fixed seed, once with --verbose and once without, and compares the
 * log file with what reached standard error. Run does the playing and insists on exit code 0, so
 * the test compares finished runs.
 */
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>The game's debug lines go to the log file in the data folder; the terminal shows them only with --verbose.</summary>
public sealed class LogFileRunTests
{
    private static (string Errors, string[] Logged) Run(bool verbose)
    {
        var folder = GameProcess.NewFolder();
        string[] args = ["--headless", "--autoplay", "--level", "1", "--seed", "3", "--data-dir", folder];
        var (code, _, errors) = GameProcess.Run(verbose ? [.. args, "--verbose"] : args);
        Assert.True(code == 0, $"exit code {code}; errors:\n{errors}");
        return (errors, File.ReadAllLines(Path.Combine(folder, "soulstaff.log")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGamesDebugLinesGoToTheFileAndToTheTerminalOnlyWhenAsked(bool verbose)
    {
        var (errors, logged) = Run(verbose);

        // Matches a whole line, colour tags and spelling included, so changing the game's text
        // breaks this test.
        Assert.Contains("<color=green>Portel Openned</color>", logged);
        Assert.Contains("Summon", logged);
        // One comparison serves both rows: the line must be in the terminal when verbose is true
        // and absent when it is false.
        Assert.Equal(verbose, errors.Contains("Portel Openned", StringComparison.Ordinal));
        if (!verbose) Assert.True(errors.Trim().Length == 0, $"The terminal shows:\n{errors}");
    }
}
