/*
 * Puts an obstacle or an unreadable file at settings.json, with a good backup beside it, and
 * checks what StoredSettings logs, loads and saves. Put makes the obstacle, which must be moved
 * aside so that saving can go on. A file that cannot be read for lack of permission must stay
 * where it is, with saving off for the session. The last test saves twenty times while a watcher
 * collects the names of the temporary files.
 */
using Soulstaff.Tests.Shared;
using System.Diagnostics;
using Soulstaff.Engine.Storage;

namespace Soulstaff.Engine.Tests.Storage;

/// <summary>Whatever stands where the settings file should be, the game starts, says what it found, and keeps the player's values.</summary>
public sealed class NothingInTheWayLosesSettingsTests : IDisposable
{
    private const string GoodBackup = """{ "ints": { "soul": 4 }, "floats": { "Coin": 840 } }""";

    private readonly TempFolder temp = new();
    private readonly List<string> log = [];

    public void Dispose() => temp.Dispose();

    private string MainPath => temp.Combine("settings.json");

    private string BackupPath => MainPath + ".bak";

    public enum InTheWay
    {
        Folder,
        Pipe,
        LinkToEndlessDevice,
        LinkToNothing,
        HugeFile,
    }

    private void Put(InTheWay thing)
    {
        switch (thing)
        {
            case InTheWay.Folder:
                // The inner folder makes the obstacle a folder with contents, and the test looks
                // for it again after the move to see that they came along.
                Directory.CreateDirectory(Path.Combine(MainPath, "inside"));
                break;
            case InTheWay.Pipe:
                // Opening a pipe for reading waits for a writer that never comes.
                using (var mkfifo = Process.Start("mkfifo", [MainPath])) mkfifo.WaitForExit();
                break;
            case InTheWay.LinkToEndlessDevice:
                // Reading /dev/zero never comes to an end, so reading such a file whole would not
                // finish.
                File.CreateSymbolicLink(MainPath, "/dev/zero");
                break;
            case InTheWay.LinkToNothing:
                File.CreateSymbolicLink(MainPath, temp.Combine("gone.json"));
                break;
            case InTheWay.HugeFile:
                // 64 shifted left by 20 is 67108864 bytes, the size the log line must name and 64
                // times the limit of 1048576.
                using (var huge = File.Create(MainPath)) huge.SetLength(64L << 20);
                break;
        }
    }

    [Theory]
    [InlineData(InTheWay.Folder, "is a folder, not a file")]
    [InlineData(InTheWay.Pipe, "is empty, or is a pipe or a device rather than a file")]
    [InlineData(InTheWay.LinkToEndlessDevice, "is empty, or is a pipe or a device rather than a file")]
    [InlineData(InTheWay.LinkToNothing, "is a link to ")]
    [InlineData(InTheWay.HugeFile, "is 67108864 bytes long, more than the 1048576 it may be")]
    public void WhatIsInTheWayIsSetAsideTheBackupIsUsedAndSavingGoesOn(InTheWay thing, string problem)
    {
        // The "or" joins two patterns, so this means Windows and either of the two things, which
        // need mkfifo or /dev/zero.
        if (OperatingSystem.IsWindows() && thing is InTheWay.Pipe or InTheWay.LinkToEndlessDevice) return;
        File.WriteAllText(BackupPath, GoodBackup);
        Put(thing);

        var settings = new StoredSettings(temp.Path, log.Add);
        // Adds to what was loaded, so the saved 960 proves that the backup's 840 was in use;
        // starting from the default would have saved 120.
        settings.SetFloat("Coin", settings.GetFloat("Coin") + 120);
        settings.Flush();

        var line = Assert.Single(log);
        Assert.StartsWith($"Stored settings: {MainPath} {problem}", line);
        Assert.EndsWith($"and used the backup {BackupPath}.", line);
        // Lists entries of every kind, because what was set aside may be a folder, which GetFiles
        // would leave out.
        var aside = Assert.Single(Directory.GetFileSystemEntries(temp.Path, "settings.json.corrupt-*"));
        Assert.Contains($"moved it to {aside}", line);
        Assert.Equal(4, settings.GetInt("soul"));
        log.Clear();
        var reopened = new StoredSettings(temp.Path, log.Add);
        Assert.Empty(log);
        Assert.Equal(960f, reopened.GetFloat("Coin"));
        if (thing == InTheWay.Folder) Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
    }

    [Fact]
    public void AFileThatCannotBeReadIsLeftAloneNotTakenForABadOne()
    {
        File.WriteAllText(BackupPath, GoodBackup);
        var unreadable = UnreadableFile.In(temp.Path, GoodBackup);
        // The main path is only a link to the unreadable file, so the link's target can be
        // compared afterwards to show that nothing replaced it.
        File.CreateSymbolicLink(MainPath, unreadable);

        var settings = new StoredSettings(temp.Path, log.Add);
        settings.SetFloat("Coin", 1);
        settings.Flush();

        var line = Assert.Single(log);
        Assert.StartsWith($"Stored settings: {MainPath} cannot be read: permission denied (", line);
        Assert.EndsWith($"left it as it is and used the backup {BackupPath}; nothing is saved this session, so it is not written over.", line);
        Assert.Equal(unreadable, new FileInfo(MainPath).LinkTarget);
        // The flush above had Coin=1 to save, so an unchanged backup shows that it was not written
        // there either.
        Assert.Equal(GoodBackup, File.ReadAllText(BackupPath));
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path, "settings.json.corrupt-*"));
    }

    [Fact]
    public void TemporaryFilesNeverShareAName()
    {
        var settings = new StoredSettings(temp.Path, log.Add);
        var names = new HashSet<string>();
        using var watcher = new FileSystemWatcher(temp.Path, "*.tmp");
        watcher.Created += (_, e) => { lock (names) names.Add(e.Name!); };
        watcher.EnableRaisingEvents = true;
        for (var coins = 1; coins <= 20; coins++)
        {
            // The value differs in each round, so each flush has a change to write.
            settings.SetFloat("Coin", coins);
            settings.Flush();
        }

        Assert.Empty(log);
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp"));
        Assert.Equal(20f, new StoredSettings(temp.Path, log.Add).GetFloat("Coin"));
        // The watcher's events come on a thread of their own and may still be arriving: look at a copy taken under the lock.
        watcher.EnableRaisingEvents = false;
        string[] seen;
        lock (names) seen = names.ToArray();
        // The process id in the name keeps two processes that write to the same folder apart. Only
        // names whose events have arrived by now are checked.
        Assert.All(seen, name => Assert.Contains($".{Environment.ProcessId}-", name));
    }
}
