namespace Soulstaff.Game.Level;

/// <summary>How a level has ended, as the player sees it: the victory panel, the defeat panel, or not yet.</summary>
public enum LevelOutcome
{
    /// <summary>The fight goes on.</summary>
    None,
    /// <summary>The victory panel is shown.</summary>
    Victory,
    /// <summary>The player's health ran out.</summary>
    Defeat,
}

/// <summary>Reads a level's outcome off its game manager.</summary>
public static class LevelOutcomes
{
    /// <summary>The outcome of the level <paramref name="game"/> runs; none without a level.</summary>
    /// <remarks>Victory counts from the panel, not from the last wave's fall: a shot still in the air may kill the player in the wait between.</remarks>
    public static LevelOutcome Of(GameManager? game) =>
        game is null ? LevelOutcome.None
        : game.UI.ActiveInHierarchy ? LevelOutcome.Victory
        : game.isPlayerDied ? LevelOutcome.Defeat
        : LevelOutcome.None;

    /// <summary>The outcome's word in traces and reports: "victory", "defeat" or "none".</summary>
    public static string Word(this LevelOutcome outcome) => outcome switch
    {
        LevelOutcome.Victory => "victory",
        LevelOutcome.Defeat => "defeat",
        _ => "none",
    };
}
