// Models: every figure and prop of the game built from the engine's mesh builders, each copy with its own materials.
// The palette keeps each side's colour identity in one place: the summoner's violet, the priests' white and gold,
// the fireball's orange and the stone of the path. Relies on Engine Rendering (meshes, materials, renderers).
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Models;

/// <summary>The colours the level is painted in; one name per role so a look can be changed in one place.</summary>
public static class Palette
{
    /// <summary>The summoner's robe: a deep, dark violet.</summary>
    public static readonly Color Robe = Color.FromHex("#3b1d5c");
    /// <summary>The robe's trim and the hood's lining: a brighter violet.</summary>
    public static readonly Color RobeTrim = Color.FromHex("#7a3fb8");
    /// <summary>The summoner's pale skin.</summary>
    public static readonly Color PaleSkin = Color.FromHex("#e8dcd0");
    /// <summary>The staff's shaft: a near-black wood.</summary>
    public static readonly Color StaffWood = Color.FromHex("#2a1c24");
    /// <summary>The bone teeth that hold the staff's gem.</summary>
    public static readonly Color Bone = Color.FromHex("#d9cfb8");
    /// <summary>The glow of the staff's gem and of portals.</summary>
    public static readonly Color SoulViolet = Color.FromHex("#b066ff");

    /// <summary>The priests' robes: warm white.</summary>
    public static readonly Color PriestWhite = Color.FromHex("#f4efe2");
    /// <summary>The priests' trim, stole and mitre bands.</summary>
    public static readonly Color PriestGold = Color.FromHex("#e0ac2e");
    /// <summary>The priests' skin.</summary>
    public static readonly Color PriestSkin = Color.FromHex("#e9b894");
    /// <summary>A priest not yet in the fight: weathered stone.</summary>
    public static readonly Color Stone = Color.FromHex("#7d7b78");
    /// <summary>The darker stone of an inactive priest's details.</summary>
    public static readonly Color StoneDark = Color.FromHex("#5a5856");

    /// <summary>The fireball's hot core.</summary>
    public static readonly Color FireCore = Color.FromHex("#ffd27a");
    /// <summary>The fireball's orange glow.</summary>
    public static readonly Color FireOrange = Color.FromHex("#ff7a1a");
    /// <summary>The end of the fireball's trail.</summary>
    public static readonly Color FireRed = Color.FromHex("#c41e0a");

    /// <summary>The inside of a portal: almost black violet.</summary>
    public static readonly Color PortalDeep = Color.FromHex("#1a0630");

    /// <summary>The meadow.</summary>
    public static readonly Color Grass = Color.FromHex("#5f8a3c");
    /// <summary>The path's paving stones.</summary>
    public static readonly Color PathStone = Color.FromHex("#a59d8c");
    /// <summary>The pines along the meadow's edge.</summary>
    public static readonly Color Pine = Color.FromHex("#2f5a34");
    /// <summary>Boulders and ruined pillars.</summary>
    public static readonly Color Rock = Color.FromHex("#8a8478");

    /// <summary>The sky behind everything and the fog it fades into.</summary>
    public static readonly Color Sky = Color.FromHex("#9fc3e6");
    /// <summary>The afternoon sun.</summary>
    public static readonly Color Sunlight = Color.FromHex("#fff0d6");
    /// <summary>The cool light of the open sky that fills the shadows.</summary>
    public static readonly Color SkyAmbient = Color.FromHex("#5c6a8a");

    /// <summary>The imp's hide: a hot crimson.</summary>
    public static readonly Color ImpRed = Color.FromHex("#c8281e");
    /// <summary>The imp's darker belly, wings and hooves.</summary>
    public static readonly Color ImpDark = Color.FromHex("#6e1010");
    /// <summary>The demon's hide: a scorched, near-black maroon.</summary>
    public static readonly Color DemonHide = Color.FromHex("#3a1512");
    /// <summary>The molten glow in the demon's cracks and eyes.</summary>
    public static readonly Color Ember = Color.FromHex("#ff6a14");
    /// <summary>Horns, claws and tusks: old yellowed bone, darker than the staff's teeth.</summary>
    public static readonly Color Horn = Color.FromHex("#cbb98e");
    /// <summary>The glow of the imp's eyes.</summary>
    public static readonly Color ImpEye = Color.FromHex("#ffe14a");
    /// <summary>The eye demon's eyeball.</summary>
    public static readonly Color EyeWhite = Color.FromHex("#efe4d2");
    /// <summary>The eye demon's iris: a poisonous green that reads against the summoner's violet.</summary>
    public static readonly Color EyeIris = Color.FromHex("#7dff5a");
    /// <summary>The eye demon's lids and the tentacles' flesh: a bruised purple.</summary>
    public static readonly Color EyeFlesh = Color.FromHex("#4b1d5e");
    /// <summary>The tentacles' paler underside and suckers.</summary>
    public static readonly Color Sucker = Color.FromHex("#c98fb8");
}
