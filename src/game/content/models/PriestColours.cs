using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Models;

/// <summary>The three colours a priest is painted in; the active and the stone looks are two sets of them.</summary>
public readonly record struct PriestColours(Color Robe, Color Trim, Color Skin)
{
    /// <summary>A priest in the fight: white robes, gold trim.</summary>
    public static PriestColours Active => new(Palette.PriestWhite, Palette.PriestGold, Palette.PriestSkin);

    /// <summary>A leader in the fight: crimson robes, gold trim, so it stands out from its white-robed army.</summary>
    public static PriestColours Leader => new(Palette.LeaderCrimson, Palette.PriestGold, Palette.PriestSkin);

    /// <summary>A priest not yet in the fight: a weathered statue.</summary>
    public static PriestColours Stone => new(Palette.Stone, Palette.StoneDark, Palette.Stone);
}
