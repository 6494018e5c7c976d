using Soulstaff.Engine.Storage;

namespace Soulstaff.Engine.Tests.Storage;

/// <summary>The tick hands changed settings to a writer thread: the value is there at once, the file follows, the newest values
/// win over older ones still being written, and a failed write is reported on the game's side and tried again.</summary>
public sealed class BackgroundWriteTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> log = [];

    public void Dispose() => temp.Dispose();

    private StoredSettings Open() => new(temp.Path, log.Add);

    [Fact]
    public void AChangeReadsAtOnceAndItsFileFollowsOffTheGameThread()
    {
        var settings = Open();
        settings.SetFloat("Coin", 40f);

        settings.FlushInBackground();

        Assert.Equal(40f, settings.GetFloat("Coin"));
        Assert.False(settings.IsDirty);
        SettingsWriter.WaitFor(settings);
        Assert.Equal(40f, Open().GetFloat("Coin"));
    }

    [Fact]
    public void TheNewestValuesWinOverEveryEarlierFileHandedOver()
    {
        var settings = Open();
        for (var coins = 1; coins <= 200; coins++)
        {
            settings.SetInt("Coin", coins);
            settings.FlushInBackground();
        }
        settings.SetInt("Level", 3);
        settings.Flush();

        var reopened = Open();
        Assert.Equal(200, reopened.GetInt("Coin"));
        Assert.Equal(3, reopened.GetInt("Level"));
    }

    [Fact]
    public void WaitingForEveryWriteLeavesEachFolderWithItsLatestValues()
    {
        var others = Enumerable.Range(0, 4).Select(i => new StoredSettings(temp.Combine($"player {i}"), log.Add)).ToArray();
        for (var round = 1; round <= 50; round++)
            foreach (var settings in others)
            {
                settings.SetInt("Coin", round);
                settings.FlushInBackground();
            }

        SettingsWriter.Drain();

        for (var i = 0; i < others.Length; i++)
            Assert.Equal(50, new StoredSettings(temp.Combine($"player {i}"), log.Add).GetInt("Coin"));
    }

    [Fact]
    public void AFailedWriteIsReportedOnceOnALaterFlushAndTriedAgainWhenTheFolderMends()
    {
        // Put in the file's place after the settings were read, so the folder stays in the way of every write.
        var settings = Open();
        var blocker = temp.Combine("settings.json");
        Directory.CreateDirectory(blocker);
        settings.SetFloat("Coin", 7f);
        settings.FlushInBackground();
        SettingsWriter.WaitFor(settings);

        for (var i = 0; i < 10; i++) settings.FlushInBackground();
        Assert.Single(log, line => line.Contains("could not write"));
        Assert.True(settings.IsDirty);
        Assert.Equal(7f, settings.GetFloat("Coin"));

        Directory.Delete(blocker);
        for (var i = 0; i <= StoredSettings.FlushesBetweenRetries; i++) settings.FlushInBackground();
        SettingsWriter.WaitFor(settings);

        Assert.Equal(7f, Open().GetFloat("Coin"));
        Assert.Single(log, line => line.Contains("could not write"));
    }
}
