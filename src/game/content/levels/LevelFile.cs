using Soulstaff.Engine.Json;
using Soulstaff.Engine.Maths;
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
    private static readonly CheckedJson Reader = new(LevelContracts.Default, allowComments: true, allowTrailingCommas: true, new ColourConverter());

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
        LevelDocument document;
        try
        {
            document = Reader.Read<LevelDocument>(json);
        }
        catch (JsonFaultException e)
        {
            throw new LevelFileException(fileName, e.Fault.Path.ToString(), Reason(e.Fault));
        }
        return Read(document, new LevelField(fileName, ""));
    }

    // Level files have always said "is not valid JSON" for any text that is not, and name their colours' form.
    private static string Reason(JsonFault fault) => fault switch
    {
        { Kind: JsonFaultKind.NotText } => fault.Reason,
        { IsInText: true } => $"is not valid JSON ({fault.Place})",
        { Kind: JsonFaultKind.WrongKind } when fault.Expected == typeof(Color) => $"must be {ColourConverter.InWords}, found {fault.Found}",
        _ => fault.Reason,
    };

    private static LevelData Read(LevelDocument file, LevelField root)
    {
        var ground = GroundData.Read(file.ground, root["ground"]);
        var stands = root["stands"].Items(file.stands, 1).Select((s, i) => ground.Place(s, root["stands"][i])).ToArray();
        var kinds = root["kinds"].Items(file.kinds, 1).Select((k, i) => ReadKind(k, root["kinds"][i])).ToArray();
        var waves = root["waves"].Items(file.waves, 1).Select((w, i) => ReadWave(w, root["waves"][i], ground, kinds)).ToArray();
        var fireball = new FireballData(file.fireball.speed, file.fireball.fireRate, file.fireball.destroyDelay);
        var level = new LevelData(
            root["name"].Text(file.name),
            ground,
            stands,
            new CameraData(root["camera"]["offset"].Point(file.camera.offset), file.camera.pitch, file.camera.fieldOfView),
            ReadPlayer(file.player, root["player"], ground),
            fireball,
            file.portelSpeed,
            new LayerData(LayerNames(file.layers.selection, root["layers"]["selection"]), LayerNames(file.layers.ground, root["layers"]["ground"])),
            kinds,
            waves,
            file.scenery.Select((s, i) => ReadScenery(s, root["scenery"][i], ground)).ToArray(),
            file.look is { } look ? LookData.Read(look, root["look"]) : LookData.Afternoon);
        CheckReach(root["fireball"]["destroyDelay"], fireball.DestroyDelay, level, "a fireball", level.Fireball.LaunchSpeed, _ => true);
        for (var k = 0; k < kinds.Length; k++)
        {
            var kind = kinds[k];
            CheckReach(root["kinds"][k]["shot"]["lifetime"], kind.Shot.Lifetime, level, "a shot", kind.Shot.LaunchSpeed, p => p.Kind == kind);
        }
        return level;
    }

    private static PlayerData ReadPlayer(PlayerDocument player, LevelField field, GroundData ground) =>
        new(ground.Place(player.start, field["start"]), ground.Place(player.exit, field["exit"]), player.walkSeconds, player.pauseSeconds, Stats(player.stats));

    private static string[] LayerNames(string[] names, LevelField field) =>
        field.Items(names, 1).Select((name, i) => field[i].Choice(name, GameLayers.Names)).ToArray();

    private static PriestKind ReadKind(KindDocument kind, LevelField field)
    {
        var stop = field["stoppingDistance"].Items(kind.stoppingDistance, 2);
        if (stop.Length != 2) throw field["stoppingDistance"].Fault($"must be a range [nearest, farthest], found {stop.Length} numbers");
        var shot = kind.shot;
        return new PriestKind(field["name"].Text(kind.name), new ShotData(shot.damage, shot.period, shot.speed, shot.lifetime),
            stop[0], field["stoppingDistance"][1].Number(stop[1], NumberRule.AtLeast(stop[0])), kind.demonRange, kind.aimScatter);
    }

    private static WaveData ReadWave(WaveDocument wave, LevelField field, GroundData ground, PriestKind[] kinds)
    {
        var items = field["priests"].Items(wave.priests, 1);
        var priests = items.Select((p, i) => ReadPriest(p, field["priests"][i], ground, kinds)).ToArray();
        for (var p = 0; p < priests.Length; p++)
            if (priests[p].Leader is { } leader) CheckArmy(leader.Army, field["priests"][p]["leader"]["army"], p, priests.Length);
        return new WaveData(priests);
    }

    // An army names priests of the leader's own wave, and never the leader: a leader healing itself would never let its own
    // hitboxes into the fight.
    private static void CheckArmy(int[] army, LevelField field, int leader, int priests)
    {
        for (var i = 0; i < army.Length; i++)
        {
            var index = army[i];
            if (index >= priests) throw field[i].Fault($"names no priest of this wave: it has {priests}, numbered 0 to {priests - 1}, found {index}");
            if (index == leader) throw field[i].Fault($"is the leader itself ({index}); a leader cannot be in its own army");
        }
    }

    private static PriestData ReadPriest(PriestDocument priest, LevelField field, GroundData ground, PriestKind[] kinds)
    {
        var name = field["kind"].Choice(priest.kind, kinds.Select(k => k.Name).ToArray());
        return new PriestData(ground.PlaceWalkable(priest.position, field["position"]), kinds.First(k => k.Name == name),
            Stats(priest.stats), priest.coins,
            priest.leader is { } leader ? new LeaderData(leader.army, leader.healAmount, leader.healRate) : null);
    }

    private static StatSheet Stats(StatsDocument stats) =>
        new(stats.HP, stats.HeadDamage, stats.BodyDamage, stats.LegDamage, stats.stunTime, stats.MovementSpeed, stats.TurnRate, stats.checkingRedius);

    private static SceneryData ReadScenery(SceneryDocument scenery, LevelField field, GroundData ground) =>
        new(field["kind"].Choice(scenery.kind, SceneryKinds.All), ground.Place(scenery.position, field["position"]), scenery.turn, scenery.scale);

    // A fireball that vanishes before it reaches a priest makes that priest unhittable; a shot that vanishes before it
    // reaches the player makes its priest harmless.
    private static void CheckReach(LevelField field, float lifetime, LevelData level, string what, float speed, Func<PriestData, bool> counts)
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
        if (lifetime < needed)
            throw field.Fault(Invariant($"must be at least {needed:0.##} s so {what} crosses the {farthest:0.#} m between waves[{wave}].priests[{priest}] and its stand at {speed:0.#} m/s, found {lifetime:0.##}"));
    }
}
