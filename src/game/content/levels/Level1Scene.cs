namespace Soulstaff.Game.Content.Levels;

/// <summary>The first level: a paved path through a meadow of ruins, its first wave of five priests a dozen metres ahead.</summary>
public static class Level1Scene
{
    /// <summary>The level's file, built into the game.</summary>
    public const string FileName = "level1.json";

    /// <summary>Builds the first level into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene) => LevelScene.Build(scene, FileName, number: 1);
}
