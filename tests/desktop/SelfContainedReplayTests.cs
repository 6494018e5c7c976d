/*
 * Records headless autoplay runs of the real game, replays each recording in a second process and
 * compares the JSON traces the two write. The replay is given neither level nor seed, so a
 * matching trace has to come from the recording. Each process gets its own --data-dir, so nothing
 * the first keeps there reaches the second. One test compares whole traces; the other shortens the
 * recording and expects a warning and a matching beginning.
 */
using System.Text.Json;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>A recording is all a replay needs: seed, level and window come from its header, and it ends where the recorded run ended.</summary>
public sealed class SelfContainedReplayTests
{
    [Theory]
    [InlineData("1", "1")]
    [InlineData("2", "7")]
    [InlineData("3", "12")]
    public void AnAutoplayRunReplayedWithOnlyItsRecordingGivesTheSameTraceByteForByte(string level, string seed)
    {
        var folder = GameProcess.NewFolder();
        var recording = Path.Combine(folder, "run.rec");
        var played = Path.Combine(folder, "played.jsonl");
        var replayed = Path.Combine(folder, "replayed.jsonl");

        var run = GameProcess.Run(["--headless", "--autoplay", "--level", level, "--seed", seed, "--record", recording, "--trace", played, "--data-dir", Path.Combine(folder, "a")]);
        var replay = GameProcess.Run(["--headless", "--replay", recording, "--trace", replayed, "--data-dir", Path.Combine(folder, "b")]);

        Assert.True(run.ExitCode == 0, $"the run exited {run.ExitCode}:\n{run.Errors}");
        Assert.True(replay.ExitCode == 0, $"the replay exited {replay.ExitCode}:\n{replay.Errors}");
        Assert.StartsWith($"soulstaff-input 2 game=", File.ReadLines(recording).First());
        Assert.Contains($" seed={seed} level={level} window=1280x720", File.ReadLines(recording).First());
        var outcome = JsonDocument.Parse(File.ReadLines(played).Last()).RootElement;
        Assert.Equal("outcome", outcome.GetProperty("event").GetString());
        // Makes sure the autoplay reached a real result, so the byte comparison covers a level
        // played to its end.
        Assert.NotEqual("none", outcome.GetProperty("result").GetString());
        Assert.Equal(File.ReadAllBytes(played), File.ReadAllBytes(replayed));
    }

    [Fact]
    public void ARecordingCutOffByACrashReplaysUpToWhereItWasCutWithAWarning()
    {
        var folder = GameProcess.NewFolder();
        var recording = Path.Combine(folder, "run.rec");
        var played = Path.Combine(folder, "played.jsonl");
        var replayed = Path.Combine(folder, "replayed.jsonl");
        GameProcess.Run(["--headless", "--autoplay", "--level", "1", "--seed", "3", "--record", recording, "--trace", played, "--data-dir", Path.Combine(folder, "a")]);
        // Half-way through a line, the way a crash leaves a file written in blocks.
        var bytes = File.ReadAllBytes(recording);
        // Searches backwards from the middle for a line end, then keeps it and five bytes of the
        // next line: a newline at index 100 gives a cut of 106, leaving bytes 0 to 105.
        var cut = Array.LastIndexOf(bytes, (byte)'\n', bytes.Length / 2) + 6;
        File.WriteAllBytes(recording, bytes[..cut]);
        // The last entry is now the five-byte fragment, so the one before it is the last whole
        // line; its first field is the tick.
        var lastWholeTick = long.Parse(File.ReadAllLines(recording)[^2].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);

        var replay = GameProcess.Run(["--headless", "--replay", recording, "--trace", replayed, "--data-dir", Path.Combine(folder, "b")]);

        Assert.True(replay.ExitCode == 0, $"the replay exited {replay.ExitCode}:\n{replay.Errors}");
        var warning = Assert.Single(replay.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("--replay: ", StringComparison.Ordinal));
        Assert.Contains($"the last line is cut off; the recording is used up to tick {lastWholeTick}", warning);
        var lines = File.ReadAllLines(replayed);
        // The replay's final line must carry the tick of the last whole line, so it neither stops
        // early nor runs past the cut.
        Assert.Equal(lastWholeTick, JsonDocument.Parse(lines[^1]).RootElement.GetProperty("tick").GetInt64());
        // Everything before the replay's own outcome line is what the recorded run wrote up to there.
        Assert.Equal(File.ReadLines(played).Take(lines.Length - 1), lines[..^1]);
    }
}
