using Soulstaff.Game.Content.Levels;

namespace Soulstaff.Game.Tests.Content;

/// <summary>The real first level, loaded into a fresh runtime; see <see cref="LoadedLevel"/>.</summary>
internal sealed class LevelOneStage(bool arrive = true) : LoadedLevel(1, arrive)
{
    public static LevelData Data { get; } = LevelFile.Load(GameLevels.FileName(1));
}
