using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Sprites;

/// <summary>The colours the HUD pictures share, and a blank square to paint one on.</summary>
internal static class Ink
{
    /// <summary>The side of an icon's texture: drawn at about 96 px, so a little larger keeps it crisp.</summary>
    public const int IconSide = 128;

    /// <summary>The near-black outline around figures.</summary>
    public static readonly Color Outline = Color.FromHex("#1c0d14");

    /// <summary>Bright white for eye whites and glints.</summary>
    public static readonly Color Glint = Color.FromHex("#fffdf5");

    /// <summary>A transparent square texture named <paramref name="name"/>.</summary>
    public static Texture Blank(string name, int side = IconSide) => new(side, side) { Name = name };

    /// <summary>The whole of <paramref name="texture"/> as a sprite of the same name.</summary>
    public static Sprite Named(Texture texture) => new(texture, new Rect(0, 0, texture.Width, texture.Height)) { Name = texture.Name };

    /// <summary>Shorthand for a colour from its hex code.</summary>
    public static Color Hex(string hex) => Color.FromHex(hex);
}
