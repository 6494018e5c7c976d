namespace Soulstaff.Game.Content.Levels;

/// <summary>The kinds of wood a level's look may line its edges with.</summary>
public static class TreeKinds
{
    /// <summary>Dark green pines in three tiers.</summary>
    public const string Pine = "pine";
    /// <summary>Broad trees with round crowns in the look's foliage colour.</summary>
    public const string Broadleaf = "broadleaf";
    /// <summary>Bare, burnt trunks with a few crooked limbs.</summary>
    public const string Dead = "dead";

    /// <summary>Every kind.</summary>
    public static readonly string[] All = [Pine, Broadleaf, Dead];
}
