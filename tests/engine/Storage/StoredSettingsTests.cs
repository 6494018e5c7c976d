/*
 * Checks the ordinary life of StoredSettings: set, read, delete, flush and reopen, plus the layout
 * of the file it writes. Most tests that need a restart flush one instance and open a second on
 * the same temp folder, so the second can know only what reached the disk. Nothing is written
 * until Flush, which has finished its work by the time it returns. Tests that expect a quiet run
 * also assert that the log list is empty.
 */
using System.Text.Json;
using Soulstaff.Engine.Storage;

namespace Soulstaff.Engine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> log = [];

    public void Dispose() => temp.Dispose();

    private StoredSettings Open() => new(temp.Path, log.Add);

    [Fact]
    public void ValuesSurviveARestart()
    {
        var first = Open();
        first.SetInt("soul", 3);
        // The extremes of int, a decimal with no exact binary form and the smallest normal float
        // magnitude would show up any loss of digits or range in the text form.
        first.SetInt("biggest", int.MaxValue);
        first.SetInt("smallest", int.MinValue);
        first.SetFloat("Coin", 12.5f);
        first.SetFloat("tenth", 0.1f);
        first.SetFloat("tiny", -1.17549435E-38f);
        first.Flush();

        var second = Open();

        Assert.Equal(3, second.GetInt("soul"));
        Assert.Equal(int.MaxValue, second.GetInt("biggest"));
        Assert.Equal(int.MinValue, second.GetInt("smallest"));
        Assert.Equal(12.5f, second.GetFloat("Coin"));
        Assert.Equal(0.1f, second.GetFloat("tenth"));
        Assert.Equal(-1.17549435E-38f, second.GetFloat("tiny"));
        Assert.Empty(log);
    }

    [Fact]
    public void MissingKeyReadsZero()
    {
        var settings = Open();

        // A read must not create the key either, which is why HasKey is asked last.
        Assert.Equal(0, settings.GetInt("never set"));
        Assert.Equal(0f, settings.GetFloat("never set"));
        Assert.False(settings.HasKey("never set"));
    }

    [Fact]
    public void KeySetAsFloatReadsZeroAsIntAndTheOtherWayRound()
    {
        var settings = Open();
        settings.SetFloat("Coin", 12.5f);
        settings.SetInt("soul", 3);

        // The kinds are not converted: 12.5 does not read as 12 through GetInt, nor 3 as 3f
        // through GetFloat.
        Assert.Equal(0, settings.GetInt("Coin"));
        Assert.Equal(0f, settings.GetFloat("soul"));
    }

    [Fact]
    public void SettingAKeyAsTheOtherKindReplacesItAcrossARestart()
    {
        var first = Open();
        first.SetInt("level", 2);
        first.SetFloat("level", 2.5f);
        first.Flush();

        var second = Open();

        // The int 2 must be gone from the file as well; if both kinds were saved, this would read
        // 2 after the restart.
        Assert.Equal(0, second.GetInt("level"));
        Assert.Equal(2.5f, second.GetFloat("level"));
    }

    [Fact]
    public void FileHoldsIntsAndFloatsObjects()
    {
        var settings = Open();
        settings.SetInt("soul", 3);
        settings.SetFloat("Coin", 12.5f);
        settings.Flush();

        // Parsed with JsonDocument rather than reopened, so that a fault shared by the writer and
        // the reader cannot hide a changed format.
        using var file = JsonDocument.Parse(File.ReadAllText(settings.FilePath));

        Assert.Equal(temp.Combine("settings.json"), settings.FilePath);
        Assert.Equal(3, file.RootElement.GetProperty("ints").GetProperty("soul").GetInt32());
        Assert.Equal(12.5f, file.RootElement.GetProperty("floats").GetProperty("Coin").GetSingle());
    }

    [Fact]
    public void HandWrittenFileIsRead()
    {
        File.WriteAllText(temp.Combine("settings.json"), """{ "ints": { "soul": 3 }, "floats": { "Coin": 12.5, "whole": 4 } }""");

        var settings = Open();

        Assert.Equal(3, settings.GetInt("soul"));
        Assert.Equal(12.5f, settings.GetFloat("Coin"));
        // A whole number without a decimal point is still a float when it stands under "floats".
        Assert.Equal(4f, settings.GetFloat("whole"));
        // Loading is not a change, so a file that was read cleanly is not due to be written back.
        Assert.False(settings.IsDirty);
        Assert.Empty(log);
    }

    [Fact]
    public void FileStartingWithAByteOrderMarkIsRead()
    {
        // EF BB BF is the UTF-8 byte order mark, which some text editors put at the start of a
        // file. The bytes are written directly so that it is certainly there.
        File.WriteAllBytes(temp.Combine("settings.json"), [0xEF, 0xBB, 0xBF, .. """{ "ints": { "soul": 3 } }"""u8]);

        var settings = Open();

        Assert.Equal(3, settings.GetInt("soul"));
        Assert.Empty(log);
    }

    [Fact]
    public void FlushWritesNothingWhenNothingChanged()
    {
        var settings = Open();
        settings.SetInt("soul", 3);
        settings.Flush();
        // With the file deleted, any write by the later flushes would bring it back and be seen.
        File.Delete(settings.FilePath);

        settings.Flush();
        // Setting the value that is already stored must not count as a change, so the flush after
        // it has nothing to write.
        settings.SetInt("soul", 3);
        settings.Flush();

        Assert.False(File.Exists(settings.FilePath));
    }

    [Fact]
    public void FreshSettingsWriteNoFile()
    {
        var settings = Open();

        settings.Flush();

        Assert.False(File.Exists(settings.FilePath));
    }

    [Fact]
    public void ChangesMakeSettingsDirtyUntilFlushed()
    {
        var settings = Open();
        Assert.False(settings.IsDirty);

        settings.SetFloat("Coin", 1f);
        Assert.True(settings.IsDirty);

        settings.Flush();
        Assert.False(settings.IsDirty);
    }

    [Fact]
    public void DeletedKeyIsGoneAfterARestart()
    {
        var first = Open();
        first.SetInt("soul", 3);
        first.SetFloat("Coin", 12.5f);
        // Flushed before deleting, so the keys are really on disk and the second flush has to
        // remove them.
        first.Flush();
        first.DeleteKey("soul");
        first.DeleteKey("Coin");
        first.Flush();

        var second = Open();

        Assert.False(second.HasKey("soul"));
        Assert.False(second.HasKey("Coin"));
    }

    [Fact]
    public void DeleteAllIsSaved()
    {
        var first = Open();
        first.SetInt("soul", 3);
        first.SetFloat("Coin", 12.5f);
        first.Flush();
        first.DeleteAll();
        first.Flush();

        var second = Open();

        Assert.False(second.HasKey("soul"));
        Assert.False(second.HasKey("Coin"));
    }

    [Fact]
    public void EachWriteKeepsThePreviousFileAsTheBackup()
    {
        var settings = Open();
        settings.SetInt("soul", 1);
        settings.Flush();
        settings.SetInt("soul", 2);
        settings.Flush();

        // The backup is copied under the main name into a folder of its own, so that it can be
        // read through StoredSettings like any settings file.
        var backupFolder = temp.Combine("from backup");
        Directory.CreateDirectory(backupFolder);
        File.Copy(settings.FilePath + ".bak", Path.Combine(backupFolder, "settings.json"));

        // The second flush leaves 2 in the main file and moves the 1 of the first flush to the
        // backup. A leftover .tmp file would mean a write that was not completed.
        Assert.Equal(2, Open().GetInt("soul"));
        Assert.Equal(1, new StoredSettings(backupFolder, log.Add).GetInt("soul"));
        Assert.False(File.Exists(settings.FilePath + ".tmp"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloatIsRefused(float value)
    {
        var settings = Open();

        // JSON has no way to write NaN or infinity as a number. The refusal must come before
        // anything is stored, so the key stays absent.
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.SetFloat("Coin", value));
        Assert.False(settings.HasKey("Coin"));
    }

    [Fact]
    public void MissingFolderIsCreated()
    {
        // Three levels are missing, so the parents have to be created too.
        var folder = temp.Combine("not", "there", "yet");

        var settings = new StoredSettings(folder, log.Add);
        settings.SetInt("soul", 3);
        settings.Flush();

        Assert.True(File.Exists(Path.Combine(folder, "settings.json")));
        Assert.Empty(log);
    }

    [Fact]
    public void EveryChangeOfAStoredValueIsCountedAndARewriteOfTheSameValueIsNot()
    {
        var settings = Open();
        var counts = new List<long>();
        void Note() => counts.Add(settings.ChangeCount);

        settings.SetInt("soul", 3); Note();
        settings.SetInt("soul", 3); Note();
        settings.SetFloat("soul", 3f); Note();
        settings.SetFloat("soul", 3f); Note();
        settings.DeleteKey("soul"); Note();
        settings.DeleteKey("soul"); Note();
        settings.SetInt("coin", 1); Note();
        settings.Flush(); Note();
        settings.DeleteAll(); Note();
        settings.DeleteAll(); Note();

        // Pairs show a change and its repeat: setting soul gives 1, 1; turning it into a float
        // gives 2, 2 although the number is still 3; deleting it gives 3, 3. Setting coin makes 4,
        // which Flush leaves alone, and DeleteAll makes 5 once, since the second call finds
        // nothing to delete.
        Assert.Equal([1, 1, 2, 2, 3, 3, 4, 4, 5, 5], counts);
    }
}
