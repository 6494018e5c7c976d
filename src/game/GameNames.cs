namespace Soulstaff.Game;

/// <summary>The names the game's parts find each other by, and the keys its stored values live under: each written once, here.</summary>
public static class GameNames
{
    /// <summary>The summoner's object, which every part of the fight finds by name.</summary>
    public const string Player = "Player";
    /// <summary>The object holding the level's managers.</summary>
    public const string Manager = "GameManager";
    /// <summary>The camera's object.</summary>
    public const string Camera = "Main Camera";
    /// <summary>The tag of a priest in the fight.</summary>
    public const string PriestTag = "Priest";
    /// <summary>The tag of everything else, a fallen priest among it.</summary>
    public const string Untagged = "Untagged";

    /// <summary>Stored: the coins held, a float.</summary>
    public const string CoinKey = "Coin";
    /// <summary>Stored: the highest soul count reached in the level, for the tutorial.</summary>
    public const string SoulKey = "soul";
    /// <summary>Stored: only ever reset to 0.</summary>
    public const string TotalSoulKey = "TotalSoul";
    /// <summary>Stored: the furthest level reached.</summary>
    public const string FurthestLevelKey = "FurthestLevel";
    /// <summary>Stored: the music's volume, 0 to 1.</summary>
    public const string MusicVolumeKey = "MusicVolume";
    /// <summary>Stored: the effects' volume, 0 to 1.</summary>
    public const string EffectsVolumeKey = "EffectsVolume";
    /// <summary>Stored: whether the window fills the screen.</summary>
    public const string FullscreenKey = "Fullscreen";
    /// <summary>Stored: whether the tutorial's prompts show.</summary>
    public const string TutorialPromptsKey = "TutorialPrompts";
    /// <summary>Stored: 0 turns the local analytics off.</summary>
    public const string AnalyticsKey = "Analytics";
}
