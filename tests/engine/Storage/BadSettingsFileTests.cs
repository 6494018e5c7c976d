/*
 * Puts damaged settings.json and settings.json.bak files in a temporary folder, opens
 * StoredSettings on it and checks the values read, the log lines and the files set aside. A bad
 * main file is moved to a name with .corrupt- in it; the values then come from a good backup, or,
 * where there is no backup, from what can still be read in the bad file. One table of cases feeds
 * two theories, one with a backup and one without. The tests of saving flush and then open the
 * folder again, so that the second open shows what reached the disk.
 */
using Soulstaff.Engine.Storage;

namespace Soulstaff.Engine.Tests.Storage;

/// <summary>
/// xUnit makes a new instance for each test and each theory row, so each starts with its own folder
/// and an empty log, and Dispose runs after it.
/// </summary>
public sealed class BadSettingsFileTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> log = [];

    public void Dispose() => temp.Dispose();

    private string MainPath => temp.Combine("settings.json");

    private string BackupPath => MainPath + ".bak";

    /// <summary>
    /// Each call reads the folder anew but logs to the same list, so a test that wants only the
    /// second open's lines clears the log in between.
    /// </summary>
    private StoredSettings Open() => new(temp.Path, log.Add);

    /// <summary>
    /// The pattern holds the full file name, so settings.json.corrupt-* does not pick up a backup
    /// that was set aside as settings.json.bak.corrupt-*.
    /// </summary>
    private string[] SetAsideFiles(string path) =>
        Directory.GetFiles(temp.Path, Path.GetFileName(path) + ".corrupt-*");

    /// <summary>
    /// Leaves out the recovered column, since with a good backup nothing is taken from the bad
    /// file, even where it still holds a readable soul=3.
    /// </summary>
    public static TheoryData<string, string> BadFiles
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var (content, problem, _) in Cases) data.Add(content, problem);
            return data;
        }
    }

    // Each bad file, what is wrong with it, and what can still be read from it ("key=value", soul an integer, Coin a float).
    private static readonly (string Content, string Problem, string Recovered)[] Cases =
    [
        ("", "is empty", ""),
        ("  \n", "is empty", ""),
        ("""{ "ints": { "soul": 3 """, "is cut off before its JSON ends", "soul=3"),
        ("""{ "ints": { "soul": """, "is cut off before its JSON ends", ""),
        ("""{ "ints": { "so""", "is cut off before its JSON ends", ""),
        ("""{ "ints": { "soul": 3 }, "floats": { "Coin": 12.5 } """, "is cut off before its JSON ends", "Coin=12.5 soul=3"),
        ("""{ "ints": { "soul": 3 }, "floats": { "Coin": 12""", "is cut off before its JSON ends", "soul=3"),
        ("soul=3", "is not valid JSON", ""),
        ("""{ "ints": { "soul": 3 }, }""", "is not valid JSON", "soul=3"),
        ("[1, 2, 3]", "is not a JSON object", ""),
        ("42", "is not a JSON object", ""),
        ("""{ "ints": 5 }""", "has a member \"ints\" that is not an object", ""),
        ("""{ "floats": [12.5] }""", "has a member \"floats\" that is not an object", ""),
        ("""{ "ints": { "soul": "3" } }""", "has \"ints\".\"soul\" = \"3\", which is not a whole number", ""),
        ("""{ "ints": { "soul": 3.5 } }""", "has \"ints\".\"soul\" = 3.5, which is not a whole number", ""),
        ("""{ "ints": { "soul": 3000000000 } }""", "has \"ints\".\"soul\" = 3000000000, which is not a whole number", ""),
        ("""{ "floats": { "Coin": null } }""", "has \"floats\".\"Coin\" = null, which is not a number", ""),
        ("""{ "floats": { "Coin": 1e99 } }""", "has \"floats\".\"Coin\" = 1e99, which is not a number", ""),
        ("""{ "ints": { "soul": 1, "soul": 2 } }""", "has \"ints\".\"soul\" twice", "soul=1"),
        ("""{ "ints": { "soul": 1 }, "floats": { "soul": 2 } }""", "has \"soul\" under both", "soul=1"),
        ("""{ "ints": {}, "strings": {} }""", "has an unknown member \"strings\"", ""),
        ("""{ "ints": { "soul": 2 }, "floats": { "Coin": 840 }, "extra": true }""", "has an unknown member \"extra\"", "Coin=840 soul=2"),
        ("\u0001\u0002{ \"floats\": { \"Coin\": 96.25 } }", "is not valid JSON", "Coin=96.25"),
    ];

    public static TheoryData<string, string, string> BadFilesAndWhatTheyHold
    {
        get
        {
            var data = new TheoryData<string, string, string>();
            foreach (var (content, problem, recovered) in Cases) data.Add(content, problem, recovered);
            return data;
        }
    }

    /// <summary>
    /// A number counts as recovered only when something follows it: a file that ends in "soul": 3
    /// and a space gives 3, while one that ends right after "Coin": 12 gives no Coin, as further
    /// digits may have been cut off. Of a key given twice, the first value is kept, so soul 1
    /// followed by soul 2 gives 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFilesAndWhatTheyHold))]
    public void WithNoBackupWhatABadFileStillHoldsIsRecoveredAndTheFileSetAside(string content, string problem, string recovered)
    {
        File.WriteAllText(MainPath, content);

        var settings = Open();

        var aside = Assert.Single(SetAsideFiles(MainPath));
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(log);
        // The table holds only the start of some reasons, and the log may add more before "moved
        // it to", so the start and the end of the line are checked apart.
        Assert.StartsWith($"Stored settings: {MainPath} {problem}", line);
        // Turns "Coin=12.5 soul=3" into the pairs Coin, 12.5 and soul, 3. Removing empty entries
        // makes a case that recovers nothing give no pairs instead of one blank one, which selects
        // the "used defaults" ending below.
        var keys = recovered.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToArray();
        // The log must name the keys in the order of the recovered column, Coin before soul even
        // where the file has soul first, so the order within that column matters.
        Assert.EndsWith(keys.Length == 0
            ? $"moved it to {aside} and used defaults (there is no backup)."
            : $"moved it to {aside} and recovered {string.Join(", ", keys.Select(k => $"\"{k[0]}\""))} from it (there is no backup).", line);
        var expected = keys.ToDictionary(k => k[0], k => k[1]);
        Assert.Equal(expected.TryGetValue("soul", out var soul) ? int.Parse(soul) : 0, settings.GetInt("soul"));
        // The invariant culture reads 12.5 the same on a machine whose decimal sign is a comma.
        Assert.Equal(expected.TryGetValue("Coin", out var coin) ? float.Parse(coin, System.Globalization.CultureInfo.InvariantCulture) : 0f, settings.GetFloat("Coin"));
        // A missing key and a stored zero both read as 0, so the number of keys present is
        // compared too.
        Assert.Equal(expected.Count, new[] { "soul", "Coin" }.Count(settings.HasKey));
    }

    [Fact]
    public void RecoveredCoinsAreSavedAndTheBadFileKept()
    {
        File.WriteAllText(MainPath, """{ "ints": { "soul": 3 }, "floats": { "Coin": 960 """);

        // No value is set before this flush: having recovered from a bad file must be enough to
        // make it write, or the second open would find no settings.json.
        Open().Flush();
        log.Clear();
        var reopened = Open();

        Assert.Equal(960f, reopened.GetFloat("Coin"));
        Assert.Equal(3, reopened.GetInt("soul"));
        Assert.Empty(log);
        Assert.Single(SetAsideFiles(MainPath));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileIsSetAsideIntactAndTheBackupIsUsed(string content, string problem)
    {
        // Neither 7 nor 1.5 is a value in the table of cases, so a value taken from the bad file
        // would show up in the last two checks.
        File.WriteAllText(BackupPath, """{ "ints": { "soul": 7 }, "floats": { "Coin": 1.5 } }""");
        File.WriteAllText(MainPath, content);

        var settings = Open();

        var aside = Assert.Single(SetAsideFiles(MainPath));
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(log);
        Assert.StartsWith($"Stored settings: {MainPath} {problem}", line);
        Assert.EndsWith($"moved it to {aside} and used the backup {BackupPath}.", line);
        Assert.Equal(7, settings.GetInt("soul"));
        Assert.Equal(1.5f, settings.GetFloat("Coin"));
    }

    [Fact]
    public void RecoveredValuesAreWrittenBackAtTheNextFlush()
    {
        File.WriteAllText(BackupPath, """{ "ints": { "soul": 7 } }""");
        File.WriteAllText(MainPath, "not json");

        // Opening takes soul=7 from the backup and the flush must put it in a new main file, which
        // the second open then reads without a word in the log.
        Open().Flush();
        log.Clear();
        var reopened = Open();

        Assert.Equal(7, reopened.GetInt("soul"));
        Assert.Empty(log);
    }

    [Fact]
    public void BadFileNeverBecomesTheBackup()
    {
        var earlier = Open();
        earlier.SetInt("soul", 1);
        earlier.Flush();
        earlier.SetInt("soul", 2);
        earlier.Flush();
        // Cut off straight after the digit, and different from the text of a good save, so it can
        // be recognised in whichever file it ends up.
        File.WriteAllText(MainPath, "{ \"ints\": { \"soul\": 2");

        // Three flushes follow the bad open, two of them after a change, to give the bad text
        // several chances to be carried into the backup by a save.
        var settings = Open();
        settings.Flush();
        settings.SetInt("soul", 3);
        settings.Flush();
        settings.SetInt("soul", 4);
        settings.Flush();

        // Each file is judged alone: it is copied as settings.json into a folder with no backup,
        // so a fallback cannot hide a bad one. Both rounds share that folder, hence the overwrite.
        foreach (var path in new[] { MainPath, BackupPath })
        {
            var copy = temp.Combine("check");
            Directory.CreateDirectory(copy);
            File.Copy(path, Path.Combine(copy, "settings.json"), overwrite: true);
            var check = new List<string>();
            Assert.True(new StoredSettings(copy, check.Add).HasKey("soul"));
            Assert.Empty(check);
        }
        Assert.Equal("{ \"ints\": { \"soul\": 2", File.ReadAllText(Assert.Single(SetAsideFiles(MainPath))));
    }

    [Fact]
    public void BadBackupIsSetAsideTooAndDefaultsAreUsed()
    {
        File.WriteAllText(MainPath, "main garbage");
        File.WriteAllText(BackupPath, "");

        var settings = Open();

        var mainAside = Assert.Single(SetAsideFiles(MainPath));
        var backupAside = Assert.Single(SetAsideFiles(BackupPath));
        Assert.Equal("main garbage", File.ReadAllText(mainAside));
        Assert.Equal("", File.ReadAllText(backupAside));
        // Exactly two lines are expected, the main file's first. Its ending says the backup is bad
        // too, so it can only be worded once the backup has been read, yet it must come before the
        // backup's own line.
        Assert.Collection(log,
            line =>
            {
                Assert.StartsWith($"Stored settings: {MainPath} is not valid JSON", line);
                Assert.EndsWith($"moved it to {mainAside} and used defaults (the backup is bad too).", line);
            },
            line => Assert.Equal($"Stored settings: {BackupPath} is empty, or is a pipe or a device rather than a file; moved it to {backupAside}.", line));
        Assert.False(settings.HasKey("soul"));
    }

    [Fact]
    public void EarlierSetAsideFilesAreNeverOverwritten()
    {
        // The opens follow one another at once and nothing is flushed, so three moves made within
        // the same moment must still get three different names.
        for (int i = 1; i <= 3; i++)
        {
            File.WriteAllText(MainPath, $"bad number {i}");
            Open();
        }

        // Sorted because the order in which a folder's files are listed is not guaranteed.
        var contents = SetAsideFiles(MainPath).Select(File.ReadAllText).Order().ToArray();

        Assert.Equal(["bad number 1", "bad number 2", "bad number 3"], contents);
    }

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
    [InlineData("""{ "ints": { "soul": 2 }, "\ud800": {} }""", "holds half a surrogate pair (a \\ud800 to \\udfff escape on its own), which is no text (line 1, position 27)")]
    [InlineData("""{ "ints": { "x'][y": "3" } }""", "has \"ints\".\"x'][y\" = \"3\", which is not a whole number that fits in 32 bits")]
    [InlineData("""{ "ints": { "a']b": 1, "a']b": 2 } }""", "has \"ints\".\"a']b\" twice")]
    [InlineData("\t\r\n", "is empty")]
    [InlineData("""{ "floats": { "Coin": 840 """, "is cut off before its JSON ends (line 1, position 27: Expected depth to be zero at the end of the JSON payload. There is an open JSON object or array that should be closed.)")]
    [InlineData("""{ "floats": { "Coin": 840 } } x""", "is not valid JSON (line 1, position 31: 'x' is invalid after a single JSON value. Expected end of data.)")]
    public void EachKindOfFaultIsNamedWithTheFileThePlaceAndTheReason(string content, string problem)
    {
        // Line and position count from 1. The text cut off after "Coin": 840 and a space has 26
        // characters, so its end is reported at position 27, and the stray x is the 31st
        // character. Of the numbers, -2147483649 is one below the smallest int, and -1e39 lies
        // beyond a float's range of about 3.4e38 either way.
        File.WriteAllText(MainPath, content);

        Open();

        // Here the reason is checked whole, unlike in the table of cases: "; moved it to" must
        // follow it directly, so an added or missing word fails the test.
        Assert.StartsWith($"Stored settings: {MainPath} {problem}; moved it to {Assert.Single(SetAsideFiles(MainPath))} and ", Assert.Single(log), StringComparison.Ordinal);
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

        // The key best stands only in the bad file, so its absence shows that nothing from that
        // file was mixed into the backup's values.
        Assert.Equal((1, 800f, false), (settings.GetInt("soul"), settings.GetFloat("Coin"), settings.HasKey("best")));
        Assert.Equal(content, File.ReadAllText(Assert.Single(SetAsideFiles(MainPath))));
        Assert.Equal($"Stored settings: {MainPath} has \"ints\" twice; moved it to {Assert.Single(SetAsideFiles(MainPath))} and used the backup {BackupPath}.", Assert.Single(log));
    }

    [Fact]
    public void WithNoBackupEveryValueOfBothBlocksIsRecoveredAndSavedWhileTheFileStaysAside()
    {
        // With no backup the two "ints" blocks are joined: soul=2 comes from the first and best=3
        // from the second.
        const string content = """{ "ints": { "soul": 2 }, "floats": { "Coin": 840 }, "ints": { "best": 3 } }""";
        File.WriteAllText(MainPath, content);

        Open().Flush();
        log.Clear();
        var reopened = Open();

        Assert.Equal((2, 840f, 3), (reopened.GetInt("soul"), reopened.GetFloat("Coin"), reopened.GetInt("best")));
        Assert.Empty(log);
        Assert.Equal(content, File.ReadAllText(Assert.Single(SetAsideFiles(MainPath))));
    }
}
