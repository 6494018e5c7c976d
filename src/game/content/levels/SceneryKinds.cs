namespace Soulstaff.Game.Content.Levels;

/// <summary>The kinds of scenery a level file may place.</summary>
public static class SceneryKinds
{
    /// <summary>A boulder.</summary>
    public const string Rock = "rock";
    /// <summary>A standing ancient pillar.</summary>
    public const string Pillar = "pillar";
    /// <summary>A broken pillar stump with its fallen drum.</summary>
    public const string BrokenPillar = "brokenPillar";

    /// <summary>Every kind.</summary>
    public static readonly string[] All = [Rock, Pillar, BrokenPillar];
}
