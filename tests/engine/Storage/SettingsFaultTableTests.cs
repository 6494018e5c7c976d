/*
 * Feeds StoredSettings damaged settings.json files and checks what it logs, where the bad file
 * goes and which values survive. Each test writes its files before calling Open, because the
 * constructor itself reads the file, moves a bad one aside and logs the fault. xUnit builds a new
 * instance of the class for each case, so the folder and the log list are not shared between
 * cases. The theory pins the wording for each fault, and the two facts cover recovery with a
 * backup and without one.
 */
using Soulstaff.Engine.Storage;

namespace Soulstaff.Engine.Tests.Storage;

public sealed class SettingsFaultTableTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> log = [];

    public void Dispose() => temp.Dispose();

    private string MainPath => temp.Combine("settings.json");

    private string BackupPath => MainPath + ".bak";

    private StoredSettings Open() => new(temp.Path, log.Add);

    /// <summary>
    /// Assert.Single both finds the file and proves that exactly one was set aside. It throws when
    /// none or several match, so call it only after Open has met a bad file.
    /// </summary>
    private string SetAside() => Assert.Single(Directory.GetFiles(temp.Path, "settings.json.corrupt-*"));

    // Each kind of fault a settings file can have, and the whole of what the log says about it: the file, the place, the reason.
    [Theory]
    [InlineData("""{ "ints": {}, "colours": {} }""", "has an unknown member \"colours\"")]
    [InlineData("""{ "ints": { "soul": 1, "soul": 2 } }""", "has \"ints\".\"soul\" twice")]
    [InlineData("""{ "ints": { "soul": 1 }, "ints": { "best": 2 } }""", "has \"ints\" twice")]
    [InlineData("""{ "floats": { "Coin": 1 }, "floats": { "Coin": 2 } }""", "has \"floats\" twice")]
    [InlineData("""{ "ints": { "soul": true } }""", "has \"ints\".\"soul\" = true, which is not a whole number that fits in 32 bits")]
    [InlineData("""{ "ints": { "soul": -2147483649 } }""", "has \"ints\".\"soul\" = -2147483649, which is not a whole number that fits in 32 bits")]
    [InlineData("""{ "floats": { "Coin": -1e39 } }""", "has \"floats\".\"Coin\" = -1e39, which is not a number that fits in a float")]
    [InlineData("""{ "floats": { "Coin": "840" } }""", "has \"floats\".\"Coin\" = \"840\", which is not a number that fits in a float")]
    [InlineData("""{ "ints": null }""", "has a member \"ints\" that is not an object but null")]
    [InlineData("null", "is not a JSON object but null")]
    [InlineData("\t\r\n", "is empty")]
    [InlineData("""{ "floats": { "Coin": 840 """, "is cut off before its JSON ends (line 1, position 27: Expected depth to be zero at the end of the JSON payload. There is an open JSON object or array that should be closed.)")]
    [InlineData("""{ "floats": { "Coin": 840 } } x""", "is not valid JSON (line 1, position 31: 'x' is invalid after a single JSON value. Expected end of data.)")]
    public void EachKindOfFaultIsNamedWithTheFileThePlaceAndTheReason(string content, string problem)
    {
        // The out-of-range rows: -2147483649 is one below int.MinValue, and -1e39 lies beyond the
        // float limit of about -3.4e38.
        File.WriteAllText(MainPath, content);

        Open();

        // The check stops at "and ", so it leaves open what was used in place of the bad file. One
        // fault must give one log line.
        Assert.StartsWith($"Stored settings: {MainPath} {problem}; moved it to {SetAside()} and ", Assert.Single(log), StringComparison.Ordinal);
    }

    // The game never writes a block twice, so such a file was edited by hand or damaged. It is treated like any other bad file:
    // kept aside whole, so nothing in it is lost, and the last good file the game wrote is used.
    [Fact]
    public void AFileWithABlockTwiceIsKeptAsideWholeAndTheBackupIsUsed()
    {
        const string content = """{ "ints": { "soul": 2 }, "floats": { "Coin": 840 }, "ints": { "best": 3 } }""";
        File.WriteAllText(BackupPath, """{ "ints": { "soul": 1 }, "floats": { "Coin": 800 } }""");
        File.WriteAllText(MainPath, content);

        var settings = Open();
        settings.Flush();

        // The backup's 1 and 800 win over the damaged file's 2 and 840, and the missing "best"
        // shows that nothing of the damaged file was mixed in.
        Assert.Equal((1, 800f, false), (settings.GetInt("soul"), settings.GetFloat("Coin"), settings.HasKey("best")));
        Assert.Equal(content, File.ReadAllText(SetAside()));
        Assert.Equal($"Stored settings: {MainPath} has \"ints\" twice; moved it to {SetAside()} and used the backup {BackupPath}.", Assert.Single(log));
    }

    [Fact]
    public void WithNoBackupEveryValueOfBothBlocksIsRecoveredAndSavedWhileTheFileStaysAside()
    {
        const string content = """{ "ints": { "soul": 2 }, "floats": { "Coin": 840 }, "ints": { "best": 3 } }""";
        File.WriteAllText(MainPath, content);

        // Flush has to write the recovered values to a new settings.json, since the old one has
        // been moved away.
        Open().Flush();
        log.Clear();
        var reopened = Open();

        // 2 comes from the first "ints" block and 3 from the second, so the blocks are merged.
        Assert.Equal((2, 840f, 3), (reopened.GetInt("soul"), reopened.GetFloat("Coin"), reopened.GetInt("best")));
        Assert.Empty(log);
        Assert.Equal(content, File.ReadAllText(SetAside()));
    }
}
