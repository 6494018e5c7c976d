using Soulstaff.Engine.Storage;
using Soulstaff.Game.Content.Levels;

namespace Soulstaff.Game.Menus;

/// <summary>The furthest level the player has reached, stored beside the coins (and so written as atomically and recovered as they are).</summary>
public static class Progress
{
    /// <summary>The furthest level reached, 1 when none is stored; a stored value out of range reads as the nearest level.</summary>
    public static int FurthestLevel => Math.Clamp(Settings.GetInt(GameNames.FurthestLevelKey), 1, GameLevels.Count);

    /// <summary>Whether level <paramref name="number"/> may be started.</summary>
    public static bool IsUnlocked(int number) => number >= 1 && number <= FurthestLevel;

    /// <summary>Marks level <paramref name="number"/> reached; the furthest never goes back.</summary>
    public static void Reach(int number)
    {
        var reached = Math.Clamp(number, 1, GameLevels.Count);
        if (reached > Settings.GetInt(GameNames.FurthestLevelKey)) Settings.SetInt(GameNames.FurthestLevelKey, reached);
    }
}
