// Json: finding half a surrogate pair ("\ud800" with no low half after it, or a low half on its own) in a name or a text.
// The parser accepts one, since it is valid JSON, but it is no text: reading it as a string throws, so a file holding one is
// refused before anything reads its names or texts. Comments are skipped, so what they say is never taken for a text.

using System.Globalization;
using System.Text.Json;

namespace Soulstaff.Engine.Json;

/// <summary>Finds an escape in JSON text that stands for half a surrogate pair.</summary>
internal static class LoneSurrogate
{
    /// <summary>What such an escape is, in a message.</summary>
    public const string InWords = "half a surrogate pair (a \\ud800 to \\udfff escape on its own)";

    /// <summary>The line and position (from 1) of the first name or text in <paramref name="json"/> that holds one; the parser has accepted the text.</summary>
    public static (long Line, long Position)? Find(ReadOnlySpan<byte> json, JsonReaderOptions options)
    {
        var reader = new Utf8JsonReader(json, options);
        while (reader.Read())
            if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.String && reader.ValueIsEscaped
                && FirstIn(reader.ValueSpan) is var at and >= 0)
                return Place(json, (int)reader.TokenStartIndex + 1 + at);
        return null;
    }

    // Where in one name or text, as written between its quotes, the first lone half starts; -1 for none.
    private static int FirstIn(ReadOnlySpan<byte> escaped)
    {
        for (var i = 0; i < escaped.Length; i++)
        {
            if (escaped[i] != '\\') continue;
            if (escaped[i + 1] != 'u')
            {
                i++;
                continue;
            }
            var unit = Unit(escaped, i);
            if (char.IsHighSurrogate(unit) && i + 11 < escaped.Length && escaped[i + 6] == '\\' && escaped[i + 7] == 'u' && char.IsLowSurrogate(Unit(escaped, i + 6)))
                i += 11;
            else if (char.IsSurrogate(unit))
                return i;
            else
                i += 5;
        }
        return -1;
    }

    // The UTF-16 unit of the escape "\uXXXX" starting at start.
    private static char Unit(ReadOnlySpan<byte> escaped, int start) =>
        (char)int.Parse(escaped.Slice(start + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    private static (long, long) Place(ReadOnlySpan<byte> json, int index)
    {
        var before = json[..index];
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        return (before.Count((byte)'\n') + 1, index - lineStart + 1);
    }
}
