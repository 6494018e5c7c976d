using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Models;

/// <summary>A light grey grain with darker flecks and a few cracks, multiplied over stone surfaces.</summary>
public static class StoneTexture
{
    /// <summary>Paints a fresh 64 × 64 stone texture; the same every time.</summary>
    public static Texture Build()
    {
        const int side = 64;
        var texture = new Texture(side, side) { Name = "Stone grain" };
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                var shade = 0.78f + 0.22f * Noise.Value(x, y, 11);
                texture.SetPixel(x, y, Color32.From(new Color(shade, shade, shade * 0.98f)));
            }
        var fleck = new Color(0.5f, 0.5f, 0.48f, 0.8f);
        for (var i = 0; i < 40; i++)
            texture.FillCircle(new Vector2(Noise.Value(i, 1, 23) * side, Noise.Value(i, 2, 23) * side), 0.6f + Noise.Value(i, 3, 23), fleck);
        var crack = new Color(0.42f, 0.41f, 0.4f, 0.9f);
        texture.DrawLine(new Vector2(8, 4), new Vector2(20, 22), 1f, crack);
        texture.DrawLine(new Vector2(20, 22), new Vector2(16, 40), 1f, crack);
        texture.DrawLine(new Vector2(44, 30), new Vector2(58, 52), 1f, crack);
        return texture;
    }
}
