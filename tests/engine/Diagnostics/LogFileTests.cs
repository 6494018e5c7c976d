/*
 * Runs LogFile by itself and behind a DebugLog, then reads the folder back from disk. Each test
 * works under a path with a new GUID, so it never meets another's lines. New lines go to the file
 * called FileName; once that has passed its cap, the next write first moves it to OldFileName. A
 * folder that cannot be made is reported through Problem, and the log carries on in memory.
 */
using Soulstaff.Engine.Diagnostics;

namespace Soulstaff.Engine.Tests.Diagnostics;

/// <summary>The debug log's file in the data folder: lines as written, colour markup and all, kept small by moving a full file aside.</summary>
public sealed class LogFileTests
{
    /// <summary>
    /// Only names a path; making the folder is left to LogFile, so these tests cover that too.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "soulstaff-logfile-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void LinesGoToTheFileAsWrittenAndNotToAnEchoThatIsNotAsked()
    {
        var folder = NewFolder();
        var log = new DebugLog(echo: null, colour: false, new LogFile(folder));

        log.Write("<color=green>Portel Openned</color>");
        log.Write("Summon");

        Assert.Equal(["<color=green>Portel Openned</color>", "Summon"], File.ReadAllLines(Path.Combine(folder, LogFile.FileName)));
    }

    [Fact]
    public void AFullFileIsMovedAsideSoTheTwoStaySmall()
    {
        var folder = NewFolder();
        var file = new LogFile(folder, capBytes: 1000);
        // Each line takes about 20 bytes, so the run writes some 10,000 against a cap of 1,000 and
        // the file is moved aside many times.
        for (var i = 0; i < 500; i++) file.Write($"line {i:000} of the run");

        var current = new FileInfo(Path.Combine(folder, LogFile.FileName));
        var old = new FileInfo(Path.Combine(folder, LogFile.OldFileName));
        // The line that crosses the cap is still written whole, hence the allowance above 1,000.
        Assert.True(current.Length <= 1100, $"The log file holds {current.Length} bytes.");
        // One old file of about the cap's size after so many moves shows that each move replaces
        // the one before.
        Assert.True(old.Length is > 900 and <= 1100, $"The old log file holds {old.Length} bytes.");
        Assert.Equal("line 499 of the run", File.ReadLines(current.FullName).Last());
        Assert.Null(file.Problem);
    }

    [Fact]
    public void ALaterRunAppendsToTheFileAndMovesItAsideOnceFull()
    {
        var folder = NewFolder();
        new LogFile(folder, capBytes: 50).Write("first run");
        // A new object on the same folder plays the later run: it has to count the bytes already
        // there towards its cap.
        var second = new LogFile(folder, capBytes: 50);
        second.Write("second run");
        Assert.Equal(["first run", "second run"], File.ReadAllLines(Path.Combine(folder, LogFile.FileName)));

        // The file holds about 21 bytes here, under the cap of 50, so this line still goes in and
        // takes it to about 68. Only the next write finds it full and moves it.
        second.Write("second run, a line long enough to pass the cap");
        second.Write("after the move");
        Assert.Equal(["after the move"], File.ReadAllLines(Path.Combine(folder, LogFile.FileName)));
        Assert.Equal(["first run", "second run", "second run, a line long enough to pass the cap"],
            File.ReadAllLines(Path.Combine(folder, LogFile.OldFileName)));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsSaidAndTheLogGoesOn()
    {
        var blocker = Path.Combine(Path.GetTempPath(), "soulstaff-logfile-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        // A file standing where a parent folder is needed makes creating the folder fail without
        // any need for special permissions.
        File.WriteAllText(blocker, "a file where the folder should be");
        var file = new LogFile(Path.Combine(blocker, "data"));
        var log = new DebugLog(echo: null, colour: false, file);

        log.Write("still kept");

        Assert.Contains(blocker, file.Problem);
        Assert.Equal(["still kept"], log.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoticesReachTheTerminalOnceWhetherOrNotTheLogIsEchoed(bool verbose)
    {
        var folder = NewFolder();
        var terminal = new StringWriter();
        // When verbose, the echo and the notices share one writer, so a notice sent to both would
        // show up twice.
        var log = new DebugLog(verbose ? terminal : null, colour: false, new LogFile(folder), notices: terminal);

        log.Write("<color=green>Portel Openned</color>");
        log.Notice("Stored settings: settings.json is cut off; used the backup.");

        var shown = terminal.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(verbose ? ["Portel Openned", "Stored settings: settings.json is cut off; used the backup."] : ["Stored settings: settings.json is cut off; used the backup."], shown);
        // A notice is also an ordinary line: it is kept in the file and in memory beside the
        // written one.
        Assert.Equal(2, File.ReadAllLines(Path.Combine(folder, LogFile.FileName)).Length);
        Assert.Equal(2, log.Lines.Count);
    }
}
