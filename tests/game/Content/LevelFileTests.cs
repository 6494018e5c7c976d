/*
 * Tests how level files are read, how a bad one is refused, and what the shipped levels must keep
 * to. Most tests take the text of a shipped level from the game's assembly with Text, and the
 * fault cases change a single field of it with WithField before giving it to LevelFile.Parse. The
 * expected messages therefore rest on the shipped levels: moving a stand, a terrace or a priest
 * can change the numbers they quote. The later tests compare the levels with each other, so a
 * change to one level can fail against its neighbour.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Soulstaff.Game.Content.Levels;

namespace Soulstaff.Game.Tests.Content;

/// <summary>
/// Works on level data without building a stage, so it is outside the "Runtime" collection and may
/// run alongside other test classes.
/// </summary>
public sealed class LevelFileTests
{
    /// <summary>
    /// Serves both as the name of the resource to read and as the prefix expected in front of the
    /// messages.
    /// </summary>
    private const string FileName = "level1.json";

    [Fact]
    public void TheFirstLevelLoadsWithItsFirstWaveAhead()
    {
        var level = LevelFile.Load(FileName);

        Assert.Equal(Vector3.Zero, level.Player.Start);
        Assert.Equal(new Vector3(0f, 0f, 7f), level.Stands[0]);
        var first = level.Waves[0].Priests;
        Assert.Equal(3, first.Length);
        // Distances are measured from the stand, not from the origin: with the stand at z 7 the
        // priests must be at z 17 to 25.
        Assert.All(first, p => Assert.InRange(p.Position.Z - level.Stands[0].Z, 10f, 18f));
        // The three priests must carry this same sheet, so changing one number for one of them
        // fails the test.
        Assert.All(first, p => Assert.Equal(new StatSheet(100f, 10f, 2f, 1f, 1.5f, 1.2f, 0f, 0), p.Stats));
        Assert.InRange(level.Fireball.LaunchSpeed, 30f, 40f);
        Assert.Equal(["PriestHit", "Ground"], level.Layers.Selection);
        Assert.Equal(["Ground"], level.Layers.Ground);
    }

    /// <summary>
    /// Each case gives a field's path, the JSON to put there (null removes the field) and the
    /// message without the file name. Numbers too large for their type are refused like wrong ones:
    /// 3000000000 does not fit an int. Priests have narrower bounds than stands, so x 18 is on the
    /// ground but not walkable. The shortest lifetime follows from the longest shot: 17.8 m at 12
    /// m/s takes a little over 1.48 s, hence 1.49, and at 35 m/s about 0.51 s.
    /// </summary>
    [Theory]
    [InlineData("waves[0].priests[2].stats.HP", "\"x\"", "waves[0].priests[2].stats.HP must be a number above 0, found \"x\"")]
    [InlineData("waves[0].priests[2].stats.HP", "0", "waves[0].priests[2].stats.HP must be a number above 0, found 0")]
    [InlineData("waves[0].priests[0].stats.stunTime", null, "waves[0].priests[0].stats.stunTime is missing")]
    [InlineData("waves[0].priests[0].stats.LegDamage", "-1", "waves[0].priests[0].stats.LegDamage must be a number of at least 0, found -1")]
    [InlineData("waves[0].priests[1].coins", "2.5", "waves[0].priests[1].coins must be a whole number of at least 0, found 2.5")]
    [InlineData("waves[0].priests[1].position", "[1,2]", "waves[0].priests[1].position must be a point [x, y, z], found [1,2]")]
    [InlineData("waves[0].priests[1].position", "[0,0,500]", "waves[0].priests[1].position lies off the walkable ground (x within ±15, z from -13 to 89), found [0, 0, 500]")]
    [InlineData("waves[1].priests[0].position", "[-3,0,45]", "waves[1].priests[0].position lies at height 0 but the ground there is at 1.8")]
    [InlineData("stands[0]", "[0,0,500]", "stands[0] lies off the ground (x within ±22, z from -13 to 89), found [0, 0, 500]")]
    [InlineData("stands[1]", "[0,0,28.5]", "stands[1] lies at height 0 but the ground there is at 0.9")]
    [InlineData("ground.terraces[1].from", "10", "ground.terraces[1].from must be a number above 26, found 10")]
    [InlineData("ground.terraces[0].to", "-30", "ground.terraces[0].to must be a number above -13, found -30")]
    [InlineData("player.stats.checkingRedius", "2.5", "player.stats.checkingRedius must be a whole number of at least 0, found 2.5")]
    [InlineData("player.walkSeconds", "0", "player.walkSeconds must be a number above 0, found 0")]
    [InlineData("waves[0].priests[1].stat", "{}", "waves[0].priests[1].stat is not a field here (expected position, kind, stats, coins, leader)")]
    [InlineData("waves[0].priests[1].position", "[18,0,20]", "waves[0].priests[1].position lies off the walkable ground (x within ±15, z from -13 to 89), found [18, 0, 20]")]
    [InlineData("waves[0].priests[1].kind", "\"bishop\"", "waves[0].priests[1].kind must be one of priest, found \"bishop\"")]
    [InlineData("kinds[0].stoppingDistance", "[7,10,12]", "kinds[0].stoppingDistance must be a range [nearest, farthest], found 3 numbers")]
    [InlineData("kinds[0].stoppingDistance[1]", "5", "kinds[0].stoppingDistance[1] must be a number of at least 7, found 5")]
    [InlineData("kinds[0].shot.lifetime", "0.5", "kinds[0].shot.lifetime must be at least 1.49 s so a shot crosses the 17.8 m between waves[2].priests[4] and its stand at 12 m/s, found 0.5")]
    [InlineData("waves[0].priests", "[]", "waves[0].priests must hold at least 1 item, found 0")]
    [InlineData("waves", "{}", "waves must be a list, found {}")]
    [InlineData("fireball.speed", null, "fireball.speed is missing")]
    [InlineData("fireball.destroyDelay", "0.1", "fireball.destroyDelay must be at least 0.51 s so a fireball crosses the 17.8 m between waves[2].priests[4] and its stand at 35 m/s, found 0.1")]
    [InlineData("camera.fieldOfView", "200", "camera.fieldOfView must be a number from 10 to 120, found 200")]
    [InlineData("camera", "5", "camera must be an object, found 5")]
    [InlineData("layers.selection[1]", "\"Grund\"", "layers.selection[1] must be one of Default, Ground, Player, Priest, PriestHit, Projectile, PriestShot, Demon, found \"Grund\"")]
    [InlineData("scenery[0].kind", "\"tree\"", "scenery[0].kind must be one of rock, pillar, brokenPillar, arch, standingStone, brazier, found \"tree\"")]
    [InlineData("name", "\"\"", "name must be a non-empty text, found \"\"")]
    [InlineData("waves[1].priests[2].leader", "{ \"army\": [0, 4, 1], \"healAmount\": 10, \"healRate\": 0.5 }", "waves[1].priests[2].leader.army[1] names no priest of this wave: it has 4, numbered 0 to 3, found 4")]
    [InlineData("waves[1].priests[2].leader", "{ \"army\": [0, 2], \"healAmount\": 10, \"healRate\": 0.5 }", "waves[1].priests[2].leader.army[1] is the leader itself (2); a leader cannot be in its own army")]
    [InlineData("waves[1].priests[2].leader", "{ \"army\": [-1], \"healAmount\": 10, \"healRate\": 0.5 }", "waves[1].priests[2].leader.army[0] must be a whole number of at least 0, found -1")]
    [InlineData("waves[1].priests[2].leader", "{ \"army\": [0], \"healRate\": 0.5 }", "waves[1].priests[2].leader.healAmount is missing")]
    [InlineData("waves[1].priests[2].leader", "{ \"army\": [0], \"healAmount\": 10, \"healRate\": -1 }", "waves[1].priests[2].leader.healRate must be a number of at least 0, found -1")]
    [InlineData("waves[1].priests[2].leader", "[1, 2]", "waves[1].priests[2].leader must be an object, found [1,2]")]
    [InlineData("version", "2", "version is not a field here (expected name, ground, stands, camera, player, fireball, portelSpeed, layers, kinds, waves, scenery, look)")]
    [InlineData("waves", null, "waves is missing")]
    [InlineData("waves[0]", "null", "waves[0] must be an object, found null")]
    [InlineData("stands", "\"x\"", "stands must be a list, found \"x\"")]
    [InlineData("stands[0]", "[0,\"x\",7]", "stands[0][1] must be a number, found \"x\"")]
    [InlineData("waves[0].priests[2].stats.HP", "1e99", "waves[0].priests[2].stats.HP must be a number above 0, found 1e99")]
    [InlineData("waves[0].priests[1].coins", "3000000000", "waves[0].priests[1].coins must be a whole number of at least 0, found 3000000000")]
    [InlineData("camera.offset[2]", "-51", "camera.offset[2] must be a number from -50 to 50, found -51")]
    public void AFaultyFieldIsNamedWithItsPathAndTheReason(string path, string? value, string expected)
    {
        // The other fields keep their shipped values, so the changed one is what the parser has to
        // complain about.
        var text = WithField(path, value);

        var fault = Assert.Throws<LevelFileException>(() => LevelFile.Parse(text, FileName));

        // The message is compared in full, so rewording one in the parser means changing the cases
        // here too.
        Assert.Equal($"{FileName}: {expected}", fault.Message);
        Assert.Equal(FileName, fault.FileName);
        // The path is checked against the expected message and not against the edited path,
        // because the two can differ: replacing a whole leader can be reported at leader.army[1]
        // or leader.healAmount.
        Assert.StartsWith(fault.FieldPath, expected, StringComparison.Ordinal);
    }

    /// <summary>
    /// A colour needs a # and six hex digits, so "#12345" is too short and "#12345g" has a letter
    /// outside a to f. The light direction has two rules: each number stays within -1 to 1, and y
    /// must also be below -0.1, which [0.3,0.5,0.6] breaks.
    /// </summary>
    [Theory]
    [InlineData("look.sky", "\"#12345\"", "look.sky must be a colour \"#rrggbb\", found \"#12345\"")]
    [InlineData("look.fog", "\"#12345g\"", "look.fog must be a colour \"#rrggbb\", found \"#12345g\"")]
    [InlineData("look.ground", "42", "look.ground must be a colour \"#rrggbb\", found 42")]
    [InlineData("look.path", null, "look.path is missing")]
    [InlineData("look.fogDensity", "1", "look.fogDensity must be a number from 0 to 0.2, found 1")]
    [InlineData("look.lightDirection", "[0.3,0.5,0.6]", "look.lightDirection must point downwards (its y below -0.1), found [0.3, 0.5, 0.6]")]
    [InlineData("look.lightDirection[1]", "-3", "look.lightDirection[1] must be a number from -1 to 1, found -3")]
    [InlineData("look.trees", "\"palm\"", "look.trees must be one of pine, broadleaf, dead, found \"palm\"")]
    [InlineData("look.moon", "\"#ffffff\"", "look.moon is not a field here (expected sky, fog, fogDensity, light, lightIntensity, lightDirection, ambient, ground, path, rock, masonry, trees, treeColour)")]
    [InlineData("look", "[]", "look must be an object, found []")]
    [InlineData("scenery[0].scale", "0", "scenery[0].scale must be a number from 0.1 to 10, found 0")]
    [InlineData("scenery[0].position", "[-3.8,1.8,8.5]", "scenery[0].position lies at height 1.8 but the ground there is at 0")]
    public void AFaultyLookOrSceneryIsNamedWithItsPathAndTheReason(string path, string? value, string expected)
    {
        // The paths above step into a look section, which level 3 has; the first level gets the
        // shared LookData.Afternoon.
        const string file = "level3.json";

        var fault = Assert.Throws<LevelFileException>(() => LevelFile.Parse(WithField(path, value, file), file));

        Assert.Equal($"{file}: {expected}", fault.Message);
        Assert.StartsWith(fault.FieldPath, expected, StringComparison.Ordinal);
    }

    // A parser keeps one of two same-named fields without a word, so a repeated field would silently drop a value.
    [Theory]
    [InlineData("portelSpeed", "9", "portelSpeed appears twice")]
    [InlineData("fieldOfView", "46", "camera.fieldOfView appears twice")]
    [InlineData("HP", "100", "player.stats.HP appears twice")]
    [InlineData("coins", "5", "waves[0].priests[0].coins appears twice")]
    [InlineData("layers", "{ \"selection\": [\"Ground\"], \"ground\": [\"Ground\"] }", "layers appears twice")]
    public void ARepeatedFieldIsRefusedWithItsPath(string field, string earlier, string expected)
    {
        // The field is repeated in the raw text, because a JsonNode object cannot hold two fields
        // of one name and WithField is no help here.
        var text = Text(FileName);
        // The first place the name occurs in the file decides which object gets the repeat. The
        // expected paths thus depend on field order: the first "HP" belongs to the player's stats,
        // the first "coins" to the first priest.
        var first = text.IndexOf($"\"{field}\"", StringComparison.Ordinal);
        // The extra field goes in front of the shipped one with a comma after it, as in
        // "portelSpeed": 9, "portelSpeed": and so on, so the text remains valid JSON apart from
        // the repeat.
        var repeated = text[..first] + $"\"{field}\": {earlier}, " + text[first..];

        var fault = Assert.Throws<LevelFileException>(() => LevelFile.Parse(repeated, FileName));

        Assert.Equal($"{FileName}: {expected}", fault.Message);
        Assert.StartsWith(fault.FieldPath, expected, StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelFileCutShortIsRefusedWithTheLineItEndsOn()
    {
        var text = Text(FileName);
        // Half the text lacks at least the closing brace of the outer object, so it cannot be
        // complete JSON wherever the cut falls.
        var cut = text[..(text.Length / 2)];

        var fault = Assert.Throws<LevelFileException>(() => LevelFile.Parse(cut, FileName));

        // Splitting gives one piece more than there are line breaks, which is the number of the
        // last line counted from 1.
        var lines = cut.Split('\n').Length;
        Assert.StartsWith($"{FileName}: is not valid JSON (line {lines}, position", fault.Message, StringComparison.Ordinal);
        // Broken JSON belongs to no field, so the path is empty and the place is given by line and
        // position.
        Assert.Equal("", fault.FieldPath);
    }

    // A comment may say anything; a name or a text holding half a surrogate pair is refused at its place.
    [Fact]
    public void HalfASurrogatePairIsRefusedWhereItIsAndNeverInAComment()
    {
        // The doubled backslash writes the escape out as six characters, once in the comment and
        // once in the level's name. The one in the comment must pass without a fault.
        var text = "// a path such as C:\\ud800 is no text, but this is a comment\n" + Text(FileName).Replace("\"Level 1\"", "\"Level \\ud800\"");
        // The closing quote in the search text skips the comment, where a space follows the
        // escape, and finds the one in the name.
        var at = text.IndexOf("\\ud800\"", StringComparison.Ordinal);
        var line = text[..at].Count(c => c == '\n') + 1;
        // Counts from 1 within the line: a character right after the line break is one index past
        // it and gets position 1.
        var position = at - text.LastIndexOf('\n', at);

        var fault = Assert.Throws<LevelFileException>(() => LevelFile.Parse(text, FileName));

        Assert.Equal($"{FileName}: holds half a surrogate pair (a \\ud800 to \\udfff escape on its own), which is no text (line {line}, position {position})", fault.Message);
    }

    [Fact]
    public void CommentsAndTrailingCommasAreAllowedAnywhereInALevelFile()
    {
        var text = Text(FileName);
        var commented = "// the first meadow\n" + text.Replace("\"stands\":", "/* where the summoner stops */ \"stands\":");
        // Cuts off the outer closing brace and the white space before it, then puts back a comma
        // and a brace, so the trailing comma follows the last field of the level.
        var annotated = commented[..commented.LastIndexOf('}')].TrimEnd() + ",\n}";

        var level = LevelFile.Parse(annotated, FileName);

        // Compared with the untouched text, so this also shows that the comments and the comma
        // change no value.
        Assert.Equivalent(LevelFile.Parse(text, FileName), level, strict: true);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachLevelFilePassesTheValidatorAndKeepsToTheRail(int number)
    {
        var file = GameLevels.FileName(number);

        // Parses the text itself, so a shipped level that breaks one of the parser's rules throws
        // here with the field named.
        var level = LevelFile.Parse(Text(file), file);

        Assert.Equal($"Level {number}", level.Name);
        // The summoner's forward steps put it back at these heights, and the rail has a waypoint for each wave and one beyond.
        Assert.Equal([0f, 1.8f, 3.6f], level.Stands.Select(s => s.Y));
        // The stands form a straight line along z, which is why the checks below compare z alone.
        Assert.All(level.Stands, s => Assert.Equal(0f, s.X));
        Assert.Equal(Vector3.Zero, level.Player.Start);
        Assert.True(level.Player.Exit.Z > level.Stands[^1].Z + 10f);
        Assert.Equal(3, level.Waves.Length);
        for (var w = 0; w < 3; w++)
        {
            var stand = level.Stands[w];
            // The next place the player stops: the following stand, or the exit after the last
            // wave.
            var before = w + 1 < 3 ? level.Stands[w + 1].Z : level.Player.Exit.Z;
            // Two bounds hold together: priests are 9 to 20 ahead of their own stand, and short of
            // the next stop, so the player does not walk through a wave to reach it.
            Assert.All(level.Waves[w].Priests, p => Assert.InRange(p.Position.Z - stand.Z, 9f, 20f));
            Assert.All(level.Waves[w].Priests, p => Assert.True(p.Position.Z < before, $"wave {w + 1} priest at {p.Position} lies past the next stop at z {before}"));
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void LaterLevelsHaveALeaderWithAnArmyOfItsOwnWave(int number)
    {
        var level = LevelFile.Load(GameLevels.FileName(number));

        // The index is taken inside each wave and restarts at 0 there, because an army lists its
        // members by their number within the wave and not within the level.
        var leaders = level.Waves.SelectMany(w => w.Priests.Select((p, i) => (Priest: p, Index: i, Wave: w))).Where(x => x.Priest.Leader is not null).ToList();

        Assert.NotEmpty(leaders);
        Assert.All(leaders, l =>
        {
            Assert.NotEmpty(l.Priest.Leader!.Army);
            Assert.DoesNotContain(l.Index, l.Priest.Leader.Army);
            // In a wave of 4 priests the valid numbers are 0 to 3.
            Assert.All(l.Priest.Leader.Army, m => Assert.InRange(m, 0, l.Wave.Priests.Length - 1));
        });
    }

    [Fact]
    public void EachLevelHasALookOfItsOwnAndTheFirstIsTheAfternoonMeadow()
    {
        // Level numbers start at 1 while the list starts at 0, so looks[0] belongs to level 1.
        var looks = Enumerable.Range(1, GameLevels.Count).Select(n => LevelFile.Load(GameLevels.FileName(n)).Look).ToList();

        // Asks for the shared instance itself; a look with equal values would not do.
        Assert.Same(LookData.Afternoon, looks[0]);
        // Levels may share a sky, a ground or a kind of tree, as long as the three together
        // differ.
        Assert.Equal(looks.Count, looks.Select(l => (l.Sky, l.Ground, l.Trees)).Distinct().Count());
    }

    [Fact]
    public void EachLevelHasMorePriestsInEveryWaveThanTheOneBeforeAndPaysMoreForThem()
    {
        var levels = Enumerable.Range(1, GameLevels.Count).Select(n => LevelFile.Load(GameLevels.FileName(n))).ToList();

        // Starts at 1 so that each level has one before it to compare with. Index n holds level n
        // + 1, which is the number the failure message shows.
        for (var n = 1; n < levels.Count; n++)
        {
            var (easier, harder) = (levels[n - 1], levels[n]);
            for (var w = 0; w < 3; w++)
                Assert.True(harder.Waves[w].Priests.Length > easier.Waves[w].Priests.Length, $"level {n + 1} wave {w + 1}");
            // The weakest priest of a level is held against the strongest of the level before.
            // Equal health passes, while equal coins or an equal shot period would fail below.
            Assert.True(harder.Waves.SelectMany(w => w.Priests).Min(p => p.Stats.HP) >= easier.Waves.SelectMany(w => w.Priests).Max(p => p.Stats.HP));
            // The slowest kind of a level must still shoot more often than the quickest kind of
            // the level before.
            Assert.True(harder.Kinds.Max(k => k.Shot.Period) < easier.Kinds.Min(k => k.Shot.Period));
            Assert.True(harder.Waves.SelectMany(w => w.Priests).Min(p => p.Coins) > easier.Waves.SelectMany(w => w.Priests).Max(p => p.Coins));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"name\": ")]
    [InlineData("[1, 2")]
    [InlineData(" \t")]
    public void TextThatIsNotJsonIsRefusedAsSuch(string text)
    {
        var fault = Assert.Throws<LevelFileException>(() => LevelFile.Parse(text, FileName));

        Assert.StartsWith($"{FileName}: is not valid JSON (line 1, position", fault.Message, StringComparison.Ordinal);
        Assert.Equal("", fault.FieldPath);
    }

    [Fact]
    public void ALevelTheGameDoesNotHoldIsNamed()
    {
        // A name without a matching resource gives the same exception type as a bad file, so a
        // caller can handle both in one place.
        var fault = Assert.Throws<LevelFileException>(() => LevelFile.Load("level9.json"));

        Assert.Equal("level9.json: is not one of the levels built into the game", fault.Message);
    }

    /// <summary>The real level <paramref name="fileName"/> with the field at <paramref name="path"/> set to the JSON <paramref name="value"/>, or removed when null.</summary>
    private static string WithField(string path, string? value, string fileName = FileName)
    {
        // Each call parses its own tree, so a change made for one case cannot reach another.
        // JsonNode.Parse refuses comments and trailing commas by default, so the shipped levels
        // edited here must do without them.
        var root = JsonNode.Parse(Text(fileName))!;
        // Turns an index into a step of its own: "waves[0].priests[2]" becomes waves, [0],
        // priests, [2].
        var steps = path.Replace("[", ".[").Split('.');
        var parent = root;
        // Stops one step early, because the change has to be made on the object or list that holds
        // the last step.
        foreach (var step in steps[..^1]) parent = Step(parent, step);
        var last = steps[^1];
        var replacement = value is null ? null : JsonNode.Parse(value);
        // JsonNode.Parse turns the text null into a C# null, so the case that sets waves[0] to
        // "null" leaves an empty item in the list. On a field of an object, either kind of null
        // removes the field.
        if (last.StartsWith('[')) parent.AsArray()[Index(last)] = replacement;
        else if (replacement is null) parent.AsObject().Remove(last);
        else parent[last] = replacement;
        // Writes the tree without extra white space, which is why a value given as [1, 2] is
        // expected back as [1,2].
        return root.ToJsonString();
    }

    /// <summary>The text of the level file <paramref name="fileName"/> built into the game.</summary>
    private static string Text(string fileName)
    {
        // The resource name is the folder's dotted path plus the file name. An unknown name gives
        // a null stream, and the reader's constructor then throws.
        using var stream = typeof(LevelFile).Assembly.GetManifestResourceStream("Soulstaff.Game.Content.Levels." + fileName)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static JsonNode Step(JsonNode node, string step) => step.StartsWith('[') ? node.AsArray()[Index(step)]! : node[step]!;

    /// <summary>
    /// Takes the brackets off, so "[2]" gives 2.
    /// </summary>
    private static int Index(string step) => int.Parse(step.Trim('[', ']'), System.Globalization.CultureInfo.InvariantCulture);
}
