using System.Text;

namespace Soulstaff.Desktop.Window;

/// <summary>Zero-terminated UTF-8 copies of the strings drawn, kept so that a label drawn every frame is converted once.</summary>
internal sealed class Utf8Cache
{
    // Labels that change every frame (a counter) would grow the cache without end; past this it starts over.
    private const int MaxEntries = 512;

    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    /// <summary>The text's bytes with a closing zero.</summary>
    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var bytes)) return bytes;
        if (_bytes.Count >= MaxEntries) _bytes.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _bytes.Add(text, bytes);
        return bytes;
    }
}
