using System.Numerics;
using Raylib_cs;
using Soulstaff.Engine.Diagnostics;

namespace Soulstaff.Desktop.Window;

/// <summary>The font every label is drawn with: a TrueType font from the system, or raylib's own pixel font scaled up.</summary>
internal sealed unsafe class TextFont : IDisposable
{
    // Glyphs are rasterised once at this height and scaled; larger keeps big titles crisp, mipmaps keep small text clean.
    private const int AtlasSize = 64;

    private readonly Font _font;
    private readonly bool _owned;
    private readonly float _spacingPerSize;
    private readonly Utf8Cache _utf8 = new();

    private TextFont(Font font, bool owned, float spacingPerSize)
    {
        _font = font;
        _owned = owned;
        _spacingPerSize = spacingPerSize;
    }

    /// <summary>
    /// Loads <paramref name="path"/>, or raylib's font when it is null (said once in <paramref name="log"/>).
    /// Null when a file was given but holds no usable font.
    /// </summary>
    public static TextFont? Load(string? path, DebugLog log)
    {
        if (path is null)
        {
            log.Notice("No TrueType font found on this system; text uses raylib's built-in font, scaled up (see --font).");
            return new TextFont(Raylib.GetFontDefault(), owned: false, spacingPerSize: 0.1f);
        }
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        // raylib hands back its own font, silently, when the file cannot be read as a font.
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return null;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new TextFont(font, owned: true, spacingPerSize: 0f);
    }

    /// <summary>The size of <paramref name="text"/> drawn <paramref name="size"/> pixels high.</summary>
    public Vector2 Measure(string text, float size)
    {
        fixed (byte* bytes = _utf8.Get(text))
            return Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, size * _spacingPerSize);
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float size, Color colour)
    {
        fixed (byte* bytes = _utf8.Get(text))
            Raylib.DrawTextEx(_font, (sbyte*)bytes, position, size, size * _spacingPerSize, colour);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }

    // Printable ASCII, Latin-1 and the punctuation a game's labels use; anything else draws as '?'.
    private static int[] Codepoints()
    {
        int[] extra = ['–', '—', '‘', '’', '“', '”', '…', '•', '×', '−', '→', '←', '↑', '↓', '★', '♥'];
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(extra);
        return list.ToArray();
    }
}
