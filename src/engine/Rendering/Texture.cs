using System.Runtime.InteropServices;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Rendering;

/// <summary>
/// RGBA pixels made by code, row by row from the top-left. <see cref="Version"/> grows on every change so the backend knows to
/// upload again. Positions given to the drawing helpers are in pixels: pixel (x, y) is the square from (x, y) to (x + 1, y + 1).
/// </summary>
public sealed partial class Texture
{
    /// <summary>The longest side a texture may have.</summary>
    public const int MaxSide = 4096;

    private readonly Color32[] _pixels;
    private TextureFilter _filter = TextureFilter.Bilinear;

    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> transparent pixels.</summary>
    public Texture(int width, int height)
    {
        if (width < 1 || width > MaxSide) throw new ArgumentOutOfRangeException(nameof(width), width, $"A texture is 1 to {MaxSide} pixels wide.");
        if (height < 1 || height > MaxSide) throw new ArgumentOutOfRangeException(nameof(height), height, $"A texture is 1 to {MaxSide} pixels high.");
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; init; } = "Texture";

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Grows by one on every change to the pixels or the filter.</summary>
    public int Version { get; private set; }

    /// <summary>How the texture is sampled; bilinear unless set.</summary>
    public TextureFilter Filter
    {
        get => _filter;
        set
        {
            if (_filter == value) return;
            _filter = value;
            Version++;
        }
    }

    /// <summary>The pixels, row by row from the top-left.</summary>
    public ReadOnlySpan<Color32> Pixels => _pixels;

    /// <summary>The pixels as R, G, B, A bytes, row by row from the top-left, ready to upload.</summary>
    public ReadOnlySpan<byte> PixelBytes => MemoryMarshal.AsBytes(Pixels);

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> (row 0 is the top).</summary>
    public Color32 GetPixel(int x, int y) => _pixels[IndexOf(x, y)];

    /// <summary>Replaces the pixel at column <paramref name="x"/>, row <paramref name="y"/>.</summary>
    public void SetPixel(int x, int y, Color32 colour)
    {
        _pixels[IndexOf(x, y)] = colour;
        Version++;
    }

    /// <summary>Replaces every pixel by <paramref name="colour"/>.</summary>
    public void Fill(Color colour)
    {
        Array.Fill(_pixels, Color32.From(colour));
        Version++;
    }

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}×{Height} texture '{Name}'.");
        return y * Width + x;
    }
}
