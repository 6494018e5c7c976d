using System.Text.Json;
using static System.FormattableString;

namespace Soulstaff.Game.Content.Levels;

/// <summary>
/// Reads a level file and checks every value before the level is built: a file that is not JSON, lacks a field, holds a
/// value of the wrong kind or out of range, places something off the ground or above or below it, names an unknown layer,
/// scenery or tree kind, gives a leader an army member its wave lacks or the leader itself, writes a colour other than "#rrggbb", lights the level from below, or sends fireballs out too briefly to reach its farthest priest, is refused with a <see cref="LevelFileException"/> naming the file, the field and the reason.
/// </summary>
public static class LevelFile
{
    private const string ResourcePrefix = "Soulstaff.Game.Content.Levels.";
    private static readonly NumberRule Positive = NumberRule.Above(0f);
    private static readonly NumberRule NotNegative = NumberRule.AtLeast(0f);

    /// <summary>The level file <paramref name="fileName"/> built into the game, such as "level1.json".</summary>
    public static LevelData Load(string fileName)
    {
        using var stream = typeof(LevelFile).Assembly.GetManifestResourceStream(ResourcePrefix + fileName)
            ?? throw new LevelFileException(fileName, "", "is not one of the levels built into the game");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), fileName);
    }

    /// <summary>The level in <paramref name="json"/>, called <paramref name="fileName"/> in messages.</summary>
    public static LevelData Parse(string json, string fileName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelFileException(fileName, "", $"is not valid JSON (line {e.LineNumber + 1}, position {e.BytePositionInLine + 1})");
        }
        using (document)
            return Read(new JsonField(document.RootElement, fileName, ""));
    }

    private static LevelData Read(JsonField root)
    {
        root.Object(["name", "ground", "stands", "camera", "player", "fireball", "portelSpeed", "layers", "kinds", "waves", "scenery", "look"], "scenery", "look");
        var ground = GroundData.Read(root["ground"]);
        var stands = root["stands"].Items(1).Select(ground.Place).ToArray();
        var kinds = root["kinds"].Items(1).Select(ReadKind).ToArray();
        var waves = root["waves"].Items(1).Select(w => ReadWave(w, ground, kinds)).ToArray();
        var fireball = ReadFireball(root["fireball"]);
        var level = new LevelData(
            root["name"].Text(),
            ground,
            stands,
            ReadCamera(root["camera"]),
            ReadPlayer(root["player"], ground),
            fireball,
            root["portelSpeed"].Number(Positive),
            ReadLayers(root["layers"]),
            kinds,
            waves,
            root.Has("scenery") ? root["scenery"].Items(0).Select(s => ReadScenery(s, ground)).ToArray() : [],
            root.Has("look") ? LookData.Read(root["look"]) : LookData.Afternoon);
        CheckReach(root["fireball"]["destroyDelay"], level, "a fireball", level.Fireball.LaunchSpeed, _ => true);
        var kindItems = root["kinds"].Items(1);
        for (var k = 0; k < kinds.Length; k++)
        {
            var kind = kinds[k];
            CheckReach(kindItems[k]["shot"]["lifetime"], level, "a shot", kind.Shot.LaunchSpeed, p => p.Kind == kind);
        }
        return level;
    }

    private static CameraData ReadCamera(JsonField field)
    {
        field.Object(["offset", "pitch", "fieldOfView"]);
        return new CameraData(field["offset"].Point(NumberRule.Between(-50f, 50f)),
            field["pitch"].Number(NumberRule.Between(-89f, 89f)),
            field["fieldOfView"].Number(NumberRule.Between(10f, 120f)));
    }

    private static PlayerData ReadPlayer(JsonField field, GroundData ground)
    {
        field.Object(["start", "exit", "walkSeconds", "pauseSeconds", "stats"]);
        return new PlayerData(ground.Place(field["start"]), ground.Place(field["exit"]),
            field["walkSeconds"].Number(Positive), field["pauseSeconds"].Number(NotNegative), ReadStats(field["stats"], requireStun: false));
    }

    private static FireballData ReadFireball(JsonField field)
    {
        field.Object(["speed", "fireRate", "destroyDelay"]);
        return new FireballData(field["speed"].Number(Positive), field["fireRate"].Number(Positive), field["destroyDelay"].Number(Positive));
    }

    private static LayerData ReadLayers(JsonField field)
    {
        field.Object(["selection", "ground"]);
        return new LayerData(LayerNames(field["selection"]), LayerNames(field["ground"]));
    }

    private static string[] LayerNames(JsonField field) => field.Items(1).Select(item => item.Choice(GameLayers.Names)).ToArray();

    private static PriestKind ReadKind(JsonField field)
    {
        field.Object(["name", "shot", "stoppingDistance", "demonRange", "aimScatter"]);
        var shot = field["shot"].Object(["damage", "period", "speed", "lifetime"]);
        var stop = field["stoppingDistance"].Items(2);
        if (stop.Length != 2) throw field["stoppingDistance"].Fault($"must be a range [nearest, farthest], found {stop.Length} numbers");
        var near = stop[0].Number(NotNegative);
        return new PriestKind(field["name"].Text(),
            new ShotData(shot["damage"].Integer(NotNegative), shot["period"].Number(Positive), shot["speed"].Number(Positive), shot["lifetime"].Number(Positive)),
            near, stop[1].Number(NumberRule.AtLeast(near)), field["demonRange"].Number(NotNegative), field["aimScatter"].Number(NotNegative));
    }

    private static WaveData ReadWave(JsonField field, GroundData ground, PriestKind[] kinds)
    {
        field.Object(["priests"]);
        var items = field["priests"].Items(1);
        var priests = items.Select(p => ReadPriest(p, ground, kinds)).ToArray();
        for (var p = 0; p < priests.Length; p++)
            if (priests[p].Leader is not null) CheckArmy(items[p]["leader"]["army"], p, priests.Length);
        return new WaveData(priests);
    }

    // An army names priests of the leader's own wave, and never the leader: a leader healing itself would never let its own
    // hitboxes into the fight.
    private static void CheckArmy(JsonField army, int leader, int priests)
    {
        foreach (var member in army.Items(0))
        {
            var index = member.Integer(NotNegative);
            if (index >= priests) throw member.Fault($"names no priest of this wave: it has {priests}, numbered 0 to {priests - 1}, found {index}");
            if (index == leader) throw member.Fault($"is the leader itself ({index}); a leader cannot be in its own army");
        }
    }

    private static LeaderData ReadLeader(JsonField field)
    {
        field.Object(["army", "healAmount", "healRate"]);
        return new LeaderData(field["army"].Items(0).Select(m => m.Integer(NotNegative)).ToArray(),
            field["healAmount"].Number(NotNegative), field["healRate"].Number(NotNegative));
    }

    private static PriestData ReadPriest(JsonField field, GroundData ground, PriestKind[] kinds)
    {
        field.Object(["position", "kind", "stats", "coins", "leader"], "leader");
        var name = field["kind"].Choice(kinds.Select(k => k.Name).ToArray());
        return new PriestData(ground.PlaceWalkable(field["position"]), kinds.First(k => k.Name == name),
            ReadStats(field["stats"], requireStun: true), field["coins"].Integer(NotNegative),
            field.Has("leader") ? ReadLeader(field["leader"]) : null);
    }

    private static StatSheet ReadStats(JsonField field, bool requireStun)
    {
        string[] optional = requireStun ? ["MovementSpeed", "TurnRate", "checkingRedius"] : ["MovementSpeed", "TurnRate", "checkingRedius", "stunTime"];
        field.Object(["HP", "HeadDamage", "BodyDamage", "LegDamage", "stunTime", "MovementSpeed", "TurnRate", "checkingRedius"], optional);
        return new StatSheet(
            field["HP"].Number(Positive),
            field["HeadDamage"].Number(NotNegative),
            field["BodyDamage"].Number(NotNegative),
            field["LegDamage"].Number(NotNegative),
            Optional(field, "stunTime"),
            Optional(field, "MovementSpeed"),
            Optional(field, "TurnRate"),
            field.Has("checkingRedius") ? field["checkingRedius"].Integer(NotNegative) : 0);
    }

    private static float Optional(JsonField sheet, string name) => sheet.Has(name) ? sheet[name].Number(NotNegative) : 0f;

    private static SceneryData ReadScenery(JsonField field, GroundData ground)
    {
        field.Object(["kind", "position", "turn", "scale"]);
        return new SceneryData(field["kind"].Choice(SceneryKinds.All), ground.Place(field["position"]),
            field["turn"].Number(NumberRule.Between(-360f, 360f)), field["scale"].Number(NumberRule.Between(0.1f, 10f)));
    }

    // A fireball that vanishes before it reaches a priest makes that priest unhittable; a shot that vanishes before it
    // reaches the player makes its priest harmless.
    private static void CheckReach(JsonField lifetime, LevelData level, string what, float speed, Func<PriestData, bool> counts)
    {
        var (farthest, wave, priest) = (0f, 0, 0);
        for (var w = 0; w < level.Waves.Length; w++)
        {
            // Each wave is fought from its own stand; waves beyond the last stand are fought from the last.
            var stand = level.Stands[Math.Min(w, level.Stands.Length - 1)];
            var priests = level.Waves[w].Priests;
            for (var p = 0; p < priests.Length; p++)
            {
                var distance = Vector3.Distance(stand, priests[p].Position);
                if (counts(priests[p]) && distance > farthest) (farthest, wave, priest) = (distance, w, p);
            }
        }
        var needed = farthest / speed;
        if (lifetime.Number(Positive) < needed)
            throw lifetime.Fault(Invariant($"must be at least {needed:0.##} s so {what} crosses the {farthest:0.#} m between waves[{wave}].priests[{priest}] and its stand at {speed:0.#} m/s, found {lifetime.Number(Positive):0.##}"));
    }
}
