/*
 * Taps in a real window until the trace file shows a fireball's sound, then closes the window and
 * expects exit code 0. The trace is the test's view into the running game, so it is read again
 * after each tap while the game is still writing it.
 */
using System.Numerics;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>On the first level, a real tap in the window launches the summoner's fireball.</summary>
[Collection("Window")]
public sealed class LevelClickTests
{
    // Taps during the walk to the first stand are dropped; keep tapping until one lands after it.
    private const int Attempts = 30;
    /// <summary>
    /// In the 1280x720 window this is the middle column, in the lower part of the picture.
    /// </summary>
    private static readonly Vector2 PathAhead = new(640, 560);

    [WindowFact]
    public void ATapOnTheGroundAheadLaunchesAFireball()
    {
        Display.Require();
        Pointer.MoveAway();
        var folder = GameProcess.NewFolder();
        var trace = Path.Combine(folder, "trace.jsonl");
        using var game = GameProcess.Start(["--window", "1280x720", "--mute", "--data-dir", folder, "--level", "1", "--trace", trace]);
        var window = Pointer.FindWindow("Soulstaff");

        var launched = false;
        for (var attempt = 1; attempt <= Attempts && !launched && !game.HasExited; attempt++)
        {
            Pointer.Click(window, PathAhead, TimeSpan.FromMilliseconds(80));
            // Leaves time for the tap to take effect and reach the trace before it is read.
            Thread.Sleep(TimeSpan.FromSeconds(1.2));
            launched = Lines(trace).Any(l => l.Contains("\"event\":\"sound\"") && l.Contains("\"id\":\"PlayerProjectile\""));
        }
        Pointer.MoveAway();

        Assert.True(launched, $"No fireball after {Attempts} taps at {PathAhead}. The game's errors:\n{game.Errors}");
        Assert.Contains(Lines(trace), l => l.Contains("\"event\":\"scene\"") && l.Contains("\"name\":\"Level1\""));
        WindowCloser.RequestClose(window);
        Assert.Equal(0, game.WaitForExit());
    }

    private static string[] Lines(string path)
    {
        // The game may not have created the trace yet; no lines then means another attempt.
        if (!File.Exists(path)) return [];
        // Sharing must allow writing, because the game has the file open. A half-written last line
        // does no harm, since lines are searched as text and not parsed.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
