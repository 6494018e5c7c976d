using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Levels;

namespace Soulstaff.Game.Content.Title;

/// <summary>A level's look in small: its sky fading into its fog, its sun or moon, its meadow, the path running away and its trees.</summary>
public static class LevelThumbnail
{
    private const int Width = 240, Height = 135;

    /// <summary>The picture of <paramref name="look"/>, named after <paramref name="name"/>.</summary>
    public static Sprite Paint(string name, LookData look)
    {
        var texture = new Texture(Width, Height) { Name = name, Filter = TextureFilter.Bilinear };
        var horizon = (int)(Height * 0.45f);
        for (var y = 0; y < Height; y++)
        {
            var colour = y < horizon
                ? Color.Lerp(look.Sky, look.Fog, y / (float)horizon)
                : Color.Lerp(look.Fog, look.Ground, Math.Clamp((y - horizon) / (Height * 0.25f), 0f, 1f));
            texture.FillRectangle(0, y, Width, 1, colour);
        }
        texture.FillCircle(new Vector2(Width * 0.78f, Height * 0.18f), 11f, Color.Lerp(look.Light, Color.White, 0.5f));
        // The path: a band narrowing to the horizon.
        for (var y = horizon; y < Height; y++)
        {
            var t = (y - horizon) / (float)(Height - horizon);
            var half = 3f + t * 46f;
            texture.FillRectangle((int)(Width * 0.5f - half), y, (int)(2 * half), 1, Color.Lerp(look.Fog, look.Path, 0.3f + 0.7f * t));
        }
        foreach (var x in new[] { 22f, 52f, 186f, 214f })
        {
            var foot = horizon + 26f + (x % 3) * 4f;
            for (var row = 0; row < 34; row++)
            {
                var half = row * 0.35f;
                texture.FillRectangle((int)(x - half), (int)(foot - 34 + row), (int)MathF.Max(1f, 2f * half), 1,
                    Color.Lerp(look.Fog, look.TreeColour, 0.75f));
            }
        }
        return new Sprite(texture, new Rect(0, 0, Width, Height)) { Name = name };
    }
}
