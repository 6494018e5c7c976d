using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;

namespace Soulstaff.Game.Content.Models;

/// <summary>Meadow grass: mottled greens with short lighter blades, multiplied over the ground's tile colours.</summary>
public static class GrassTexture
{
    /// <summary>Paints a fresh 64 × 64 grass texture; the same every time, and it tiles.</summary>
    public static Texture Build()
    {
        const int side = 64;
        var texture = new Texture(side, side) { Name = "Grass" };
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                // Coarse patches from noise on a 4-pixel grid wrapped at the edge, so neighbouring tiles join without a seam.
                var patch = Noise.Value(x / 8 % (side / 8), y / 8 % (side / 8), 5);
                var fine = Noise.Value(x, y, 6);
                var light = 0.82f + 0.1f * patch + 0.08f * fine;
                texture.SetPixel(x, y, Color32.From(new Color(light * 0.95f, light, light * 0.9f)));
            }
        var blade = new Color(1f, 1f, 0.85f, 0.35f);
        for (var i = 0; i < 90; i++)
        {
            var foot = new Vector2(Noise.Value(i, 0, 9) * side, Noise.Value(i, 1, 9) * side);
            var lean = (Noise.Value(i, 2, 9) - 0.5f) * 3f;
            texture.DrawLine(foot, foot + new Vector2(lean, -3f), 0.8f, blade);
        }
        return texture;
    }
}
