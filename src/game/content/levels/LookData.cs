using Soulstaff.Engine.Maths;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Levels;

/// <summary>
/// How a level looks: its sky and the fog the distance fades into, the light (its colour, strength and direction, and the
/// ambient fill of the shadows), the colours of the ground, the path, the rocks and the masonry, and the wood along its edges (its kind and colour: the needles of pines, the crowns of broad trees, the bark of bare ones).
/// </summary>
public sealed record LookData(
    Color Sky,
    Color Fog,
    float FogDensity,
    Color Light,
    float LightIntensity,
    Vector3 LightDirection,
    Color Ambient,
    Color Ground,
    Color Path,
    Color Rock,
    Color Masonry,
    string Trees,
    Color TreeColour)
{
    /// <summary>The look of a level whose file gives none: an afternoon meadow under a pale blue sky, lined with pines.</summary>
    public static LookData Afternoon { get; } = new(
        Palette.Sky, Palette.Sky, 0.022f,
        Palette.Sunlight, 1.05f, Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.5f)), Palette.SkyAmbient,
        Palette.Grass, Palette.PathStone, Palette.Rock, Palette.Stone, TreeKinds.Pine, Palette.Pine);

    /// <summary>A look as read: the light must shine downwards, or the ground would lie in the dark.</summary>
    internal static LookData Read(LookDocument look, LevelField field)
    {
        var direction = field["lightDirection"].Point(look.lightDirection);
        if (direction.Y > -0.1f)
            throw field["lightDirection"].Fault(FormattableString.Invariant($"must point downwards (its y below -0.1), found [{direction.X:0.##}, {direction.Y:0.##}, {direction.Z:0.##}]"));
        return new LookData(look.sky, look.fog, look.fogDensity, look.light, look.lightIntensity, Vector3.Normalize(direction), look.ambient,
            look.ground, look.path, look.rock, look.masonry, field["trees"].Choice(look.trees, TreeKinds.All), look.treeColour);
    }
}
