namespace Soulstaff.Game.Content.Levels;

/// <summary>The kinds of scenery a level file may place: stone, and braziers whose fire burns.</summary>
public static class SceneryKinds
{
    /// <summary>A boulder.</summary>
    public const string Rock = "rock";
    /// <summary>A standing ancient pillar.</summary>
    public const string Pillar = "pillar";
    /// <summary>A broken pillar stump with its fallen drum.</summary>
    public const string BrokenPillar = "brokenPillar";

    /// <summary>An arch of two pillars under a lintel; set across the path, the summoner walks through it.</summary>
    public const string Arch = "arch";
    /// <summary>A tall rough standing stone, leaning a little.</summary>
    public const string StandingStone = "standingStone";
    /// <summary>A stone brazier on a plinth, burning.</summary>
    public const string Brazier = "brazier";

    /// <summary>Every kind.</summary>
    public static readonly string[] All = [Rock, Pillar, BrokenPillar, Arch, StandingStone, Brazier];
}
