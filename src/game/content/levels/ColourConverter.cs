using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Levels;

/// <summary>Reads a level's colours, written "#rrggbb"; anything else is refused, so the reader names its place.</summary>
internal sealed class ColourConverter : JsonConverter<Color>
{
    /// <summary>What a colour must be, in a message.</summary>
    public const string InWords = "a colour \"#rrggbb\"";

    public override bool HandleNull => true;

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String && reader.GetString() is { Length: 7 } text && text[0] == '#'
            && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            return Color.FromHex(text);
        throw new JsonException($"must be {InWords}");
    }

    // Level files are only read.
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => throw new NotSupportedException();
}
