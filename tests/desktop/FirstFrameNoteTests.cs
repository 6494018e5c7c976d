using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>The window notes once in its log how long after the process started its first frame was shown (bench/startup.sh reads it).</summary>
[Collection("Window")]
public sealed class FirstFrameNoteTests
{
    private static readonly Regex Note = new(@"^First frame shown (?<seconds>\d+\.\d{3}) s after the process started\.$");

    [WindowFact]
    public void TheFirstFrameIsNotedOnceWithinTheTimeTheRunTook()
    {
        var folder = GameProcess.NewFolder();
        var watch = Stopwatch.StartNew();
        var (code, _, errors) = GameProcess.Run(["--level", "1", "--seconds", "1", "--mute", "--data-dir", folder]);
        var wholeRun = watch.Elapsed.TotalSeconds;

        Assert.True(code == 0, $"exit code {code}; errors:\n{errors}");
        var notes = File.ReadAllLines(Path.Combine(folder, "soulstaff.log")).Select(l => Note.Match(l)).Where(m => m.Success).ToList();
        var note = Assert.Single(notes);
        var seconds = double.Parse(note.Groups["seconds"].Value, CultureInfo.InvariantCulture);
        // A full second of game time was drawn after it, so the first frame came well before the run's end.
        Assert.InRange(seconds, 0.001, wholeRun - 0.5);
    }
}
