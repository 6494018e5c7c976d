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
}
