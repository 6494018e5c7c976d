namespace Soulstaff.Game.Content.Levels;

/// <summary>
/// The game's levels: level n is built from the file "level{n}.json" and stands at position n − 1 of the scene list,
/// so the game manager's next level is simply the next scene.
/// </summary>
public static class GameLevels
{
    /// <summary>How many levels the game holds.</summary>
    public const int Count = 3;

    /// <summary>The built-in file of level <paramref name="number"/> (from 1).</summary>
    public static string FileName(int number) => $"level{number}.json";

    /// <summary>The scene-list name of level <paramref name="number"/>.</summary>
    public static string SceneName(int number) => $"Level{number}";

    /// <summary>The scene-list position of level <paramref name="number"/>.</summary>
    public static int SceneIndex(int number) => number - 1;

    /// <summary>Adds every level, in order, to <paramref name="scenes"/>.</summary>
    public static SceneList AddTo(SceneList scenes)
    {
        for (var number = 1; number <= Count; number++)
        {
            var level = number;
            scenes.Add(SceneName(level), scene => LevelScene.Build(scene, FileName(level), level));
        }
        return scenes;
    }
}
