/*
 * Lets the bot play level 1 in a separate process, then checks that the one printed line and the
 * last trace line tell the same outcome and tick. Which outcome it is does not matter here; only
 * their agreement does.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>The real executable with the bot at the controls and no window: one line on standard output, the trace ending with the outcome.</summary>
public sealed class AutoplayTests
{
    /// <summary>
    /// Anchored at both ends, so extra text such as a warm-play figure after the ticks per second
    /// fails the match.
    /// </summary>
    private static readonly Regex ReportLine =
        new(@"^autoplay: (?<outcome>victory|defeat|neither victory nor defeat) at \d+\.\d s of game time, (?<ticks>\d+) ticks, \d+ ticks/s$");

    [Fact]
    public void AHeadlessAutoplayRunPrintsOneLineAndEndsItsTraceWithTheOutcome()
    {
        var folder = GameProcess.NewFolder();
        var trace = Path.Combine(folder, "t.jsonl");

        var (code, output, errors) = GameProcess.Run(
            ["--headless", "--autoplay", "--level", "1", "--seconds", "300", "--trace", trace, "--data-dir", folder]);

        Assert.True(code == 0, $"exit code {code}; errors:\n{errors}");
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var report = ReportLine.Match(line);
        Assert.True(report.Success, $"the line reads: {line}");
        var last = JsonDocument.Parse(File.ReadLines(trace).Last()).RootElement;
        Assert.Equal("outcome", last.GetProperty("event").GetString());
        var word = report.Groups["outcome"].Value;
        // The trace says "none" where the printed line says "neither victory nor defeat"; the
        // other two words are the same in both.
        Assert.Equal(word.StartsWith("neither", StringComparison.Ordinal) ? "none" : word, last.GetProperty("result").GetString());
        // The outcome line carries the tick at which it was written, so a tick run between it and
        // the report would break this equality.
        Assert.Equal(long.Parse(report.Groups["ticks"].Value, System.Globalization.CultureInfo.InvariantCulture), last.GetProperty("tick").GetInt64());
    }
}
