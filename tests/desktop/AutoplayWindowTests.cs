using System.Text.Json;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>The bot as the window's demo: it plays in place of the mouse, and what it did records and replays headless to the same game.</summary>
[Collection("Window")]
public sealed class AutoplayWindowTests
{
    // Sound on in one case: whatever the machine's sound device does, the trace stays the game's own.
    [WindowTheory]
    [InlineData("1280x720", true)]
    [InlineData("960x540", false)]
    public void TheWindowsDemoIsRecordedAndReplaysHeadlessFromTheRecordingAloneToTheSameTrace(string window, bool mute)
    {
        Display.Require();
        Pointer.MoveAway();
        var folder = GameProcess.NewFolder();
        var recording = Path.Combine(folder, "demo.rec");
        var shown = Path.Combine(folder, "window.jsonl");
        var replayed = Path.Combine(folder, "replay.jsonl");

        string[] sound = mute ? ["--mute"] : [];
        var demo = GameProcess.Run(["--autoplay", .. sound, "--window", window, "--seconds", "15", "--record", recording, "--trace", shown, "--data-dir", Path.Combine(folder, "a")]);
        var replay = GameProcess.Run(["--headless", "--replay", recording, "--trace", replayed, "--data-dir", Path.Combine(folder, "b")]);

        Assert.True(demo.ExitCode == 0, $"the demo exited {demo.ExitCode}:\n{demo.Errors}");
        Assert.StartsWith("autoplay: ", demo.Output);
        Assert.True(replay.ExitCode == 0, $"the replay exited {replay.ExitCode}:\n{replay.Errors}");
        Assert.Contains($" window={window}", File.ReadLines(recording).First());
        var lines = File.ReadAllLines(shown);
        // The bot fought: some priest's health fell from what it started with.
        var health = lines.Select(l => JsonDocument.Parse(l).RootElement).Where(l => l.GetProperty("event").GetString() == "priestHp")
            .GroupBy(l => l.GetProperty("priest").GetString()).ToList();
        Assert.Contains(health, priest => priest.Select(l => l.GetProperty("hp").GetSingle()).Distinct().Count() > 1);
        Assert.Equal(File.ReadAllBytes(shown), File.ReadAllBytes(replayed));
    }
}
