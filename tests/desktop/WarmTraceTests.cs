using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>The timedemo's warm play is a measurement only: the trace of a run with --warm is that of the same run without it.</summary>
public sealed class WarmTraceTests
{
    [Fact]
    public void TheWarmPlayAddsNothingToTheTrace()
    {
        var folder = GameProcess.NewFolder();
        string[] run = ["--headless", "--autoplay", "--level", "1", "--seed", "3"];
        var once = Path.Combine(folder, "once.jsonl");
        var twice = Path.Combine(folder, "twice.jsonl");

        var cold = GameProcess.Run([.. run, "--trace", once, "--data-dir", Path.Combine(folder, "a")]);
        var warm = GameProcess.Run([.. run, "--warm", "--trace", twice, "--data-dir", Path.Combine(folder, "b")]);

        Assert.True(cold.ExitCode == 0 && warm.ExitCode == 0, $"exit codes {cold.ExitCode} and {warm.ExitCode}:\n{cold.Errors}\n{warm.Errors}");
        var traced = File.ReadAllLines(twice);
        // The outcome is the last line: the second play's music and sounds come after it in time, and must not be there.
        Assert.Contains("\"event\":\"outcome\",\"result\":\"victory\"", traced[^1]);
        Assert.Equal(File.ReadAllLines(once), traced);
    }
}
