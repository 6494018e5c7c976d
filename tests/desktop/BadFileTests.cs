/*
 * Prepares damaged, endless or locked files, runs the game on them, and compares its exit code,
 * its messages and the coins left in the trace and in the settings file. The table of cases feeds
 * one theory; two facts cover a data folder already in use and settings that may not be read. Each
 * test works in its own folder from GameProcess.NewFolder, with a data folder inside it, and files
 * must be in place before the game starts. Coins are read twice, from the trace for what the game
 * worked with and from settings.json for what it saved.
 */
using Soulstaff.Tests.Shared;
using System.Diagnostics;
using System.Text.Json;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>
/// The real executable given files a crash, a full disk or a hostile hand left behind: it never crashes or hangs, says in one
/// line what is wrong and with which file, and keeps every coin the player had.
/// </summary>
public sealed class BadFileTests
{
    /// <summary>
    /// The 840 coins here are the amount the tests look for after the game falls back on the
    /// backup.
    /// </summary>
    private const string GoodBackup = """{ "ints": { "soul": 2 }, "floats": { "Coin": 840 } }""";

    /// <summary>A hostile file, the run it is given to, and what must come of it.</summary>
    public sealed record Case(string Name, Action<string> Prepare, string[] Args, int ExitCode, string Message, float? Coins = null)
    {
        /// <summary>
        /// Names the case in test results by its short text instead of the record's generated list
        /// of properties.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Exit code 2 marks a refused run, and 0 a run that goes on despite the bad file. Coins is set
    /// for the settings cases, and asks for the extra checks on the trace and the saved file. The
    /// numbers in the messages can be worked out: 3L &lt;&lt; 30 is 3221225472 bytes, against a
    /// limit of 1048576, or 1 &lt;&lt; 20. The last tick, 5184000, is 86400 seconds at 60 ticks
    /// each. Without a backup, the cut-off file still yields its own 960, while the garbage yields
    /// 0.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("a trace on a full disk", _ => { }, ["--autoplay", "--seconds", "5", "--trace", "/dev/full"],
            0, "The trace /dev/full could not be written (No space left on device"),
        new("a recording on a full disk", _ => { }, ["--autoplay", "--seconds", "5", "--record", "/dev/full"],
            0, "The recording /dev/full could not be written (No space left on device"),
        new("a replay of binary garbage", f => File.WriteAllBytes(Path.Combine(f, "x.rec"), [0x7f, (byte)'E', (byte)'L', (byte)'F', 2, 1, 0, 0, 0xff, 0xfe, (byte)'\n', 0, 0]),
            ["--replay", "x.rec"], 2, "--replay: x.rec line 1: expected the header 'soulstaff-input 2', found something that is not text."),
        new("a replay that is a pipe", f => MakePipe(Path.Combine(f, "x.rec")),
            ["--replay", "x.rec"], 2, "--replay: x.rec is empty, or is a pipe or a device rather than a file."),
        new("a replay that never ends", f => File.WriteAllText(Path.Combine(f, "x.rec"), "soulstaff-input 2 seed=1 level=1\n1 p 3 4\nend 99999999999\n"),
            ["--replay", "x.rec"], 2, "--replay: x.rec line 3: tick 99999999999 is past the last tick a recording may reach, 5184000 (a day of game time)."),
        new("a replay given another seed", f => File.WriteAllText(Path.Combine(f, "x.rec"), "soulstaff-input 2 seed=3 level=2 window=1280x720\n1 p 3 4\nend 10\n"),
            ["--replay", "x.rec", "--seed", "4"], 2, "--seed 4 disagrees with x.rec, which was recorded with seed 3; leave the option out to replay it as recorded."),
        new("a replay given another level", f => File.WriteAllText(Path.Combine(f, "x.rec"), "soulstaff-input 2 seed=3 level=2 window=1280x720\n1 p 3 4\nend 10\n"),
            ["--replay", "x.rec", "--level", "1"], 2, "--level 1 disagrees with x.rec, which was recorded with level 2;"),
        new("a replay with a header that cannot be used", f => File.WriteAllText(Path.Combine(f, "x.rec"), "soulstaff-input 2 seed=3 level=9\n1 p 3 4\nend 10\n"),
            ["--replay", "x.rec"], 2, "--replay: x.rec has a header field level=9 that cannot be used."),
        new("settings linked to an endless device", f => { Backup(f); File.CreateSymbolicLink(Settings(f), "/dev/zero"); },
            ["--seconds", "0.5"], 0, "settings.json is empty, or is a pipe or a device rather than a file; moved it to ", Coins: 840),
        new("settings that are a pipe", f => { Backup(f); MakePipe(Settings(f)); },
            ["--seconds", "0.5"], 0, "settings.json is empty, or is a pipe or a device rather than a file; moved it to ", Coins: 840),
        new("settings that are a folder", f => { Backup(f); Directory.CreateDirectory(Path.Combine(Settings(f), "inside")); },
            ["--seconds", "0.5"], 0, "settings.json is a folder, not a file; moved it to ", Coins: 840),
        new("settings too large to be settings", f => { Backup(f); using var big = File.Create(Settings(f)); big.SetLength(3L << 30); },
            ["--seconds", "0.5"], 0, "settings.json is 3221225472 bytes long, more than the 1048576 it may be; moved it to ", Coins: 840),
        new("cut-off settings and no backup", f => File.WriteAllText(Settings(f), """{ "ints": { "soul": 2 }, "floats": { "Coin": 960 }, "ints": { "Tot"""),
            ["--seconds", "0.5"], 0, "and recovered \"Coin\", \"soul\" from it (there is no backup).", Coins: 960),
        new("garbage settings and no backup", f => File.WriteAllText(Settings(f), "\u0001\u0002\u0003"),
            ["--seconds", "0.5"], 0, "settings.json is not valid JSON", Coins: 0),
    ];

    /// <summary>
    /// MemberData needs a public static member, so this wraps the private table, one theory row per
    /// case.
    /// </summary>
    public static TheoryData<Case> All
    {
        get
        {
            var data = new TheoryData<Case>();
            foreach (var c in Cases) data.Add(c);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(All))]
    public void TheGameSaysWhatIsWrongInOneLineAndLosesNothing(Case hostile)
    {
        var folder = GameProcess.NewFolder();
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // Prepare runs in both folders because a case does not say which one it needs. A replay
        // named x.rec is found through the working directory, which is the outer folder;
        // settings.json is looked for in the data folder. A Prepare action must therefore work in
        // any empty folder.
        hostile.Prepare(folder);
        hostile.Prepare(data);
        // Taken after Prepare, so the comparison further down shows what the game changed and not
        // what the test put there.
        var before = Snapshot(data);
        var trace = Path.Combine(folder, "t.jsonl");
        // The spread covers the whole conditional: a case with Coins gets --trace added, the
        // others get nothing more. The full-disk trace case passes its own --trace and leaves
        // Coins null, so the option is not given twice.
        string[] args = ["--headless", "--data-dir", data, .. hostile.Args, .. hostile.Coins is null ? Array.Empty<string>() : ["--trace", trace]];

        var (code, output, errors) = GameProcess.Run(args, workingDirectory: folder);

        Assert.True(code == hostile.ExitCode, $"exit code {code}, not {hostile.ExitCode}; errors:\n{errors}");
        Assert.DoesNotContain("Unhandled exception", errors);
        // Counts the lines with the message instead of demanding a single line, since a run that
        // goes on may print others too. Two matches fail as well as none, so a problem reported
        // twice is caught.
        var named = errors.Split('\n').Where(l => l.Contains(hostile.Message, StringComparison.Ordinal)).ToList();
        Assert.True(named.Count == 1, $"{named.Count} lines say '{hostile.Message}'; errors:\n{errors}");
        // A refused run must say one line in all, print no result and leave the data folder's
        // names and sizes as they were.
        if (hostile.ExitCode == 2)
        {
            Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Empty(output);
            Assert.Equal(before, Snapshot(data));
        }
        else if (hostile.Args.Contains("--autoplay"))
            Assert.StartsWith("autoplay: ", output);
        if (hostile.Coins is { } coins)
        {
            // The first coins event shows what the game started from, before play could change it.
            // First throws if the trace holds no such event, so a silent trace fails too.
            Assert.Equal(coins, TracedCoins(trace).First());
            // What was in the way is kept beside the settings, and the settings file holds the coins again.
            Assert.Single(Directory.GetFileSystemEntries(data, "settings.json.corrupt-*"));
            Assert.Equal(coins, StoredCoins(data));
        }
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderIsRefusedAndTheFirstKeepsItsCoins()
    {
        var (folder, data) = FolderWithBackup();
        // Gives the first game valid settings with 840 coins, so nothing has to be recovered and
        // the later comparison starts from a known sum.
        File.Copy(Path.Combine(data, "settings.json.bak"), Settings(data));
        var trace = Path.Combine(folder, "first.jsonl");
        using var first = GameProcess.Start(["--headless", "--autoplay", "--level", "1", "--data-dir", data, "--trace", trace]);
        // The second game must start while the first is at work; without this wait it might reach
        // the data folder first and be the one that runs.
        WaitForLine(trace, first);

        var (code, output, errors) = GameProcess.Run(["--headless", "--autoplay", "--level", "1", "--data-dir", data]);
        var firstCode = first.WaitForExit();

        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Equal($"Another Soulstaff is already running with the data folder {data} (it holds {Path.Combine(data, "soulstaff.lock")}); "
            + "close it first, or give this one its own --data-dir.", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(0, firstCode);
        // The last total must be above 840, or the comparison with the saved file would also pass
        // for a game that had earned nothing to lose.
        var earned = TracedCoins(trace).Last();
        Assert.True(earned > 840, $"the first game ended with {earned} coins");
        Assert.Equal(earned, StoredCoins(data));
    }

    [Fact]
    public void SettingsThatCannotBeReadAreLeftAloneAndNeverWrittenOver()
    {
        var (folder, data) = FolderWithBackup();
        var unreadable = UnreadableFile.In(folder, GoodBackup);
        // The settings path is a link to the unreadable file, so the test can later tell from the
        // link's target whether the game replaced or moved it.
        File.CreateSymbolicLink(Settings(data), unreadable);
        var trace = Path.Combine(folder, "t.jsonl");

        var (code, _, errors) = GameProcess.Run(["--headless", "--autoplay", "--seconds", "20", "--data-dir", data, "--trace", trace]);

        Assert.True(code == 0, $"exit code {code}; errors:\n{errors}");
        var line = Assert.Single(errors.Split('\n'), l => l.Contains("Stored settings:", StringComparison.Ordinal));
        Assert.Contains($"{Settings(data)} cannot be read: permission denied (", line);
        Assert.EndsWith($"left it as it is and used the backup {Settings(data)}.bak; nothing is saved this session, so it is not written over.", line);
        Assert.Equal(840f, TracedCoins(trace).First());
        // Three traces of a write are ruled out here: the link still has its target, the backup
        // has the same text, and no file was set aside as corrupt.
        Assert.Equal(unreadable, new FileInfo(Settings(data)).LinkTarget);
        Assert.Equal(GoodBackup, File.ReadAllText(Path.Combine(data, "settings.json.bak")));
        Assert.Empty(Directory.GetFileSystemEntries(data, "settings.json.corrupt-*"));
    }

    /// <summary>
    /// Expects one JSON object per line, each with an "event" property; GetProperty throws where it
    /// is missing. The file is read lazily, so First stops at the first coins event and Last reads
    /// to the end.
    /// </summary>
    private static IEnumerable<float> TracedCoins(string trace) =>
        File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(l => l.GetProperty("event").GetString() == "coins").Select(l => l.GetProperty("total").GetSingle());

    private static string Settings(string folder) => Path.Combine(folder, "settings.json");

    // A run's folder, and in it a data folder whose settings have a good backup.
    private static (string Folder, string Data) FolderWithBackup()
    {
        var folder = GameProcess.NewFolder();
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        Backup(data);
        return (folder, data);
    }

    private static void Backup(string folder) => File.WriteAllText(Path.Combine(folder, "settings.json.bak"), GoodBackup);

    private static void MakePipe(string path)
    {
        // Relies on the system's mkfifo command. Waiting for it to exit makes sure the pipe exists
        // before the game is started.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
    }

    /// <summary>
    /// A file without "Coin" counts as 0, which is what the garbage case expects. A file without
    /// "floats" throws instead, so settings that lost their structure do not pass as an empty
    /// purse.
    /// </summary>
    private static float StoredCoins(string data) =>
        JsonDocument.Parse(File.ReadAllText(Settings(data))).RootElement.GetProperty("floats").TryGetProperty("Coin", out var coins) ? coins.GetSingle() : 0f;

    // Names and sizes of what is in the data folder, so a refused run can be seen to have touched nothing.
    private static string Snapshot(string data) =>
        string.Join("\n", Directory.GetFileSystemEntries(data).Order(StringComparer.Ordinal)
            .Select(p => $"{Path.GetFileName(p)} {(File.Exists(p) && new FileInfo(p).LinkTarget is null ? new FileInfo(p).Length : -1)}"));

    private static void WaitForLine(string trace, GameProcess game)
    {
        while (!game.HasExited && (!File.Exists(trace) || new FileInfo(trace).Length == 0)) Thread.Sleep(20);
        // The loop ends either when the trace has its first bytes or when the game has exited.
        // This check tells the two apart and shows the game's errors in the second case.
        Assert.False(game.HasExited, $"the first game ended before the second started:\n{game.Errors}");
    }
}
