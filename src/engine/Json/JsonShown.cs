using System.Text.Json;

namespace Soulstaff.Engine.Json;

/// <summary>A JSON value as it is quoted in a message about a bad file.</summary>
public static class JsonShown
{
    private const int ShownLength = 40;

    /// <summary>Enough of <paramref name="element"/> to recognise it, never a whole file; "nothing" for an absent value.</summary>
    public static string Of(JsonElement element)
    {
        var text = element.ValueKind == JsonValueKind.Undefined ? "nothing" : element.GetRawText();
        return text.Length <= ShownLength ? text : text[..ShownLength] + "…";
    }

    /// <summary><paramref name="value"/>, read from a file, quoted as the file would write it: 10, "bishop", [1,2].</summary>
    public static string Of<T>(T value) => Of(JsonSerializer.SerializeToElement(value, Written));

    private static readonly JsonSerializerOptions Written = new() { TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver() };
}
