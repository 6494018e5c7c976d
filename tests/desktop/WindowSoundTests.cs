using System.Text.Json;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>
/// The window's sound through the real device path: ALSA pointed at a null device plays for real with no sound card;
/// ALSA with no device at all (and no sound server to fall back on) is a machine with no sound card.
/// </summary>
[Collection("Window")]
public sealed class WindowSoundTests
{
    private const string NoDeviceLine = "No sound device could be opened; the game runs silent.";

    [WindowFact]
    public void ALevelPlaysItsMusicAndSoundsThroughARealDeviceWithoutACrash()
    {
        Display.Require();
        Pointer.MoveAway();
        var folder = GameProcess.NewFolder();
        var trace = Path.Combine(folder, "run.jsonl");

        var run = GameProcess.Run(["--autoplay", "--seconds", "20", "--trace", trace, "--data-dir", folder], environment: Alsa(folder, "pcm.!default { type null }\nctl.!default { type null }\n"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Errors}");
        var lines = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.DoesNotContain(lines, l => Text(l, "text") == NoDeviceLine);
        Assert.Contains(lines, l => Text(l, "event") == "music" && Text(l, "id") == "BGM" && Text(l, "phase") == "fadeIn");
        var played = lines.Where(l => Text(l, "event") == "sound" && Text(l, "kind") == "oneshot").Select(l => Text(l, "id")).Distinct().ToList();
        Assert.Contains("PlayerProjectile", played);
        Assert.Contains("PriestProjectile", played);
    }

    [WindowTheory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void WithNoSoundCardTheGameRunsSilentSayingSoOnceOutsideItsTraceAndMutedItNeverOpensTheDevice(bool mute, int lines)
    {
        Display.Require();
        var folder = GameProcess.NewFolder();
        var trace = Path.Combine(folder, "run.jsonl");
        string[] args = ["--level", "1", "--seconds", "2", "--trace", trace, "--data-dir", folder];

        var run = GameProcess.Run(mute ? [.. args, "--mute"] : args, environment: Alsa(folder, ""));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Errors}");
        var log = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).Where(l => Text(l, "event") == "log").Select(l => Text(l, "text"));
        // The machine's sound is said on standard error and kept out of the game's trace, which must match a headless run's.
        Assert.Equal(lines, run.Errors.Split('\n').Count(l => l == NoDeviceLine));
        Assert.DoesNotContain(NoDeviceLine, log);
        Assert.Contains("idBGM", log);
    }

    // ALSA reads its whole configuration from this file; the sound server is pointed nowhere so nothing but ALSA is tried.
    private static Dictionary<string, string> Alsa(string folder, string configuration)
    {
        var file = Path.Combine(folder, "asound.conf");
        File.WriteAllText(file, configuration);
        return new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = file, ["PULSE_SERVER"] = "unix:/nonexistent" };
    }

    private static string? Text(JsonElement line, string field) => line.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
