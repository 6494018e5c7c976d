using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Showcase;

/// <summary>The showcase's pictures, painted in code.</summary>
public static class ShowcaseSprites
{
    /// <summary>A crate's face to tint: white planks inside a pale frame, so a textured lit surface shows its texture.</summary>
    public static Texture CrateFace()
    {
        const int side = 64;
        var texture = new Texture(side, side) { Name = "Crate face" };
        texture.Fill(Color.White);
        var frame = new Color(0.72f, 0.72f, 0.72f);
        texture.FillRectangle(0, 0, side, 6, frame);
        texture.FillRectangle(0, side - 6, side, 6, frame);
        texture.FillRectangle(0, 0, 6, side, frame);
        texture.FillRectangle(side - 6, 0, 6, side, frame);
        texture.DrawLine(new Vector2(8, 8), new Vector2(side - 8, side - 8), 5, frame);
        return texture;
    }

    /// <summary>The soul gauge's face: a violet orb with a bright core inside a pale rim.</summary>
    public static Sprite SoulOrb()
    {
        const int side = 128;
        var texture = new Texture(side, side) { Name = "Soul orb" };
        var centre = new Vector2(side / 2f);
        texture.FillCircle(centre, 62, Color.FromHex("#f0e6ff"));
        texture.FillCircle(centre, 56, Color.FromHex("#7a2cff"));
        texture.FillRadialGradient(centre, 44, Color.FromHex("#e9c8ffff"), Color.FromHex("#7a2cff00"));
        return Sprite.FromTexture(texture);
    }
}
