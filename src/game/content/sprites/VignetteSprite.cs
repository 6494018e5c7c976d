using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Sprites;

/// <summary>A white frame that fades to nothing towards the middle: tinted red and stretched over the screen, it is the flash of a hit.</summary>
public static class VignetteSprite
{
    /// <summary>The picture, 160 × 90 pixels so it stretches to any window without a seam.</summary>
    public static Sprite Create()
    {
        const int width = 160, height = 90;
        var texture = new Texture(width, height) { Name = "Vignette", Filter = TextureFilter.Bilinear };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Distance from the centre on an ellipse that meets the middle of each edge at 1.
                var dx = (x + 0.5f - width * 0.5f) / (width * 0.5f);
                var dy = (y + 0.5f - height * 0.5f) / (height * 0.5f);
                var edge = Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - 0.55f) / 0.75f, 0f, 1f);
                texture.SetPixel(x, y, Color32.From(Color.White.WithAlpha(edge * edge)));
            }
        return Ink.Named(texture);
    }
}
