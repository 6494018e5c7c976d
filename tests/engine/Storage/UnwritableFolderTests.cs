/*
 * Checks that StoredSettings keeps working from memory when its folder or file cannot be written,
 * and that it reports an outage without flooding the log. Prepare builds one of three obstacles in
 * the temp folder and returns the data folder to open. Depending on the obstacle, the failure
 * comes in the constructor or at a later Flush. After a failure, a flush tries the disk again only
 * once in a while, paced by StoredSettings.FlushesBetweenRetries, so the tests count their flushes
 * against that constant.
 */
using Soulstaff.Engine.Storage;

namespace Soulstaff.Engine.Tests.Storage;

// Tests may run as root, whom permissions do not stop, so each folder is made unwritable by putting
// a regular file or a folder where the file system needs the other kind.
public sealed class UnwritableFolderTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> log = [];

    public void Dispose() => temp.Dispose();

    public enum Obstacle
    {
        FolderInsideARegularFile,
        FolderIsARegularFile,
        BackupIsAFolder,
    }

    private string Prepare(Obstacle obstacle)
    {
        switch (obstacle)
        {
            case Obstacle.FolderInsideARegularFile:
                File.WriteAllText(temp.Combine("blocker"), "");
                // The path runs through the regular file "blocker", so "data" cannot be created
                // until that file is deleted.
                return temp.Combine("blocker", "data");
            case Obstacle.FolderIsARegularFile:
                File.WriteAllText(temp.Combine("data"), "");
                return temp.Combine("data");
            default:
                // A folder where the settings file belongs is set aside, but one where its backup goes stops every write.
                Directory.CreateDirectory(temp.Combine("data", "settings.json.bak"));
                File.WriteAllText(temp.Combine("data", "settings.json"), "{}");
                return temp.Combine("data");
        }
    }

    [Theory]
    [InlineData(Obstacle.FolderInsideARegularFile)]
    [InlineData(Obstacle.FolderIsARegularFile)]
    [InlineData(Obstacle.BackupIsAFolder)]
    public void UnwritableFolderIsReportedOnceAndValuesStayInMemory(Obstacle obstacle)
    {
        var settings = new StoredSettings(Prepare(obstacle), log.Add);

        // Three retry intervals long, so later attempts fail as well and the single log line
        // proves that they stay silent.
        for (int tick = 0; tick < 3 * StoredSettings.FlushesBetweenRetries; tick++)
        {
            settings.SetInt("soul", tick);
            settings.SetFloat("Coin", tick / 2f);
            settings.Flush();
        }

        var line = Assert.Single(log);
        // Only the common start and end are checked, because the middle names either the folder or
        // the file, depending on the obstacle.
        Assert.StartsWith("Stored settings: could not ", line);
        Assert.EndsWith("; the values stay in memory and the game goes on.", line);
        // The last tick's value is held in memory, and the settings stay dirty so that a later
        // flush still has something to write.
        Assert.Equal(3 * StoredSettings.FlushesBetweenRetries - 1, settings.GetInt("soul"));
        Assert.True(settings.IsDirty);
    }

    [Fact]
    public void LogLineNamesTheFolderThatCouldNotBeCreated()
    {
        var folder = Prepare(Obstacle.FolderInsideARegularFile);

        // No Flush is needed here: the constructor creates the folder and logs the failure itself.
        new StoredSettings(folder, log.Add);

        Assert.StartsWith($"Stored settings: could not create the data folder {folder} (", Assert.Single(log));
    }

    [Fact]
    public void LogLineNamesTheFileThatCouldNotBeWritten()
    {
        var folder = Prepare(Obstacle.BackupIsAFolder);
        // The folder exists and "{}" is a valid settings file, so opening logs nothing and the one
        // line comes from the Flush below.
        var settings = new StoredSettings(folder, log.Add);

        settings.SetInt("soul", 3);
        settings.Flush();

        Assert.StartsWith($"Stored settings: could not write {Path.Combine(folder, "settings.json")} (", Assert.Single(log));
    }

    [Fact]
    public void ValuesAreWrittenOnceTheFolderCanBeWrittenAgain()
    {
        var folder = Prepare(Obstacle.FolderInsideARegularFile);
        var settings = new StoredSettings(folder, log.Add);
        settings.SetInt("soul", 3);
        settings.Flush();

        File.Delete(temp.Combine("blocker"));
        // The <= gives one flush more than the interval, so a retry falls within the loop. The
        // value set before the outage ended must then reach the disk without being set again.
        for (int tick = 0; tick <= StoredSettings.FlushesBetweenRetries; tick++)
            settings.Flush();

        Assert.False(settings.IsDirty);
        Assert.Equal(3, new StoredSettings(folder, log.Add).GetInt("soul"));
        // Neither the recovery nor the second instance, which shares this log, adds a line.
        Assert.Single(log);
    }

    [Fact]
    public void NewOutageAfterASuccessfulWriteIsReportedAgain()
    {
        var folder = temp.Combine("data");
        var settings = new StoredSettings(folder, log.Add);
        settings.SetInt("soul", 1);
        settings.Flush();

        // After one good write, a regular file takes the folder's place. The next flush must try
        // the disk and report at once.
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "");
        settings.SetInt("soul", 2);
        settings.Flush();

        Assert.StartsWith("Stored settings: could not write ", Assert.Single(log));
    }
}
