using System.Numerics;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Rendering;

/// <summary>A rectangle of a texture drawn as a picture, placed by its pivot (0, 0 top-left; 1, 1 bottom-right).</summary>
public sealed class Sprite
{
    /// <summary>The part <paramref name="rect"/> (in pixels, y down) of <paramref name="texture"/>, pivoted at <paramref name="pivot"/> (the middle when null).</summary>
    public Sprite(Texture texture, Rect rect, Vector2? pivot = null)
    {
        if (!(rect.Width > 0 && rect.Height > 0 && rect.X >= 0 && rect.Y >= 0 && rect.Max.X <= texture.Width && rect.Max.Y <= texture.Height))
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"The rectangle must lie within the {texture.Width}×{texture.Height} texture '{texture.Name}'.");
        Texture = texture;
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f);
    }

    /// <summary>The whole of <paramref name="texture"/>, pivoted in the middle.</summary>
    public static Sprite FromTexture(Texture texture) => new(texture, new Rect(0, 0, texture.Width, texture.Height));

    /// <summary>The texture the picture is in.</summary>
    public Texture Texture { get; }

    /// <summary>Where in the texture the picture is, in pixels from its top-left.</summary>
    public Rect Rect { get; }

    /// <summary>The point the sprite is placed and turned by, as a fraction of its size from its top-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; init; } = "Sprite";
}
