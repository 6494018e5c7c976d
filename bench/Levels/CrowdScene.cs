using System.Numerics;
using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Levels;

namespace Soulstaff.Bench.Levels;

/// <summary>
/// The first level with its first wave replaced by <c>count</c> awake priests standing in rows on the first terrace, and a
/// summoner who cannot die, so the crowd keeps walking and shooting for as long as it is measured.
/// </summary>
internal static class CrowdScene
{
    private const float Spacing = 1.1f;
    private const float NearRow = 12f;
    private const float Depth = 13f;
    private const int PerRow = 25;

    public static Runtime Start(int count, ulong seed = 1)
    {
        var level = Crowd(LevelFile.Load(GameLevels.FileName(1)), count);
        var runtime = new Runtime(new SceneList().Add("Crowd", scene => LevelScene.Build(scene, level, 1)),
            new RuntimeOptions { LogEcho = null, Seed = seed });
        runtime.LoadScene(0);
        return runtime;
    }

    private static LevelData Crowd(LevelData level, int count)
    {
        var model = level.Waves[0].Priests[0];
        var priests = new PriestData[count];
        var rows = (count + PerRow - 1) / PerRow;
        for (var i = 0; i < count; i++)
        {
            var column = i % PerRow - (PerRow - 1) / 2f;
            // Rows from beyond the first stand back to the terrace's end, where the ground is walkable.
            var row = i / PerRow;
            priests[i] = model with { Position = new Vector3(column * Spacing, 0f, NearRow + row * (Depth / rows)) };
        }
        var stats = level.Player.Stats with { HP = 1e9f };
        return level with
        {
            Player = level.Player with { Stats = stats },
            Waves = [new WaveData(priests), .. level.Waves.Skip(1)],
        };
    }
}
