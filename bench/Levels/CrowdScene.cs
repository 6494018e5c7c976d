using System.Numerics;
using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Level;
using Soulstaff.Game.Session;

namespace Soulstaff.Bench.Levels;

/// <summary>
/// The first level with its first wave replaced by <c>count</c> awake priests standing in rows a fixed step apart from the first
/// terrace back, each shooting at a summoner who cannot die, so the crowd keeps shooting for as long as it is measured.
/// </summary>
internal static class CrowdScene
{
    private const float Spacing = 1.1f;
    private const float NearRow = 12f;
    private const int PerRow = 25;
    private const float StandAnywhere = 500f;
    private const float HoldFire = 1e9f;
    private const float DemonRow = 11f;
    // Priests that cannot die, so demons strike a crowd that stays the same size while it is measured.
    private const float Undying = 1e9f;

    public static Runtime Start(int count, int demons = 0, bool shooting = true, ulong seed = 1)
    {
        var level = Crowd(LevelFile.Load(GameLevels.FileName(1)), count, shooting);
        var session = new GameSession(new SessionOptions { Scenes = new SceneList().Add("Crowd", scene => LevelScene.Build(scene, level, 1)), Seed = seed });
        session.Load(0);
        Summon(demons);
        return session.Runtime;
    }

    /// <summary>Imps and demons, alternately, in rows between the summoner and the crowd, as the portal would bring them.</summary>
    private static void Summon(int count)
    {
        var walkers = GameManager.instance.summons[..2];
        for (var i = 0; i < count; i++)
        {
            var column = i % PerRow - (PerRow - 1) / 2f;
            var at = new Vector3(column * Spacing, 0f, DemonRow - i / PerRow * Spacing);
            walkers[i % walkers.Length].Instantiate(at, Quaternion.Identity);
        }
    }

    private static LevelData Crowd(LevelData level, int count, bool shooting)
    {
        // Every priest stands where it is put and shoots, near the summoner or far, so each costs the same whatever the count.
        // A crowd that holds its fire shows the priests' own upkeep without the shots' flight through the rows in front.
        var shot = shooting ? level.Kinds[0].Shot : level.Kinds[0].Shot with { Period = HoldFire };
        var kind = level.Kinds[0] with { StopNear = StandAnywhere, StopFar = StandAnywhere, Shot = shot };
        var first = level.Waves[0].Priests[0];
        var model = first with { Kind = kind, Stats = first.Stats with { HP = Undying } };
        var priests = new PriestData[count];
        var z = NearRow;
        for (var i = 0; i < count; i++)
        {
            // The same spacing whatever the count: a bigger crowd reaches further back, up the terraces, rather than packing tighter.
            if (i > 0 && i % PerRow == 0) z = NextRow(level.Ground, z + Spacing);
            var column = i % PerRow - (PerRow - 1) / 2f;
            priests[i] = model with { Position = new Vector3(column * Spacing, level.Ground.HeightAt(z), z) };
        }
        var stats = level.Player.Stats with { HP = 1e9f };
        return level with
        {
            Player = level.Player with { Stats = stats },
            Kinds = [kind],
            Waves = [new WaveData(priests), .. level.Waves.Skip(1).Select(w => new WaveData(w.Priests.Select(p => p with { Kind = kind }).ToArray()))],
        };
    }

    /// <summary>The first place at or beyond <paramref name="z"/> that stands on a terrace rather than on a ramp between two.</summary>
    private static float NextRow(GroundData ground, float z)
    {
        foreach (var terrace in ground.Terraces)
            if (z < terrace.To - 0.5f) return MathF.Max(z, terrace.From + 0.5f);
        return z;
    }
}
