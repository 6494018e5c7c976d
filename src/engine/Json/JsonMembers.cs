using System.Text.Json;

namespace Soulstaff.Engine.Json;

/// <summary>Checks on the members of a JSON object that every file format of the game shares.</summary>
public static class JsonMembers
{
    /// <summary>
    /// The first member name that <paramref name="element"/> (an object) holds twice, or null. A parser keeps only one of
    /// the two values, so a repeated field would silently drop a setting.
    /// </summary>
    public static string? FirstRepeated(JsonElement element)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
            if (!seen.Add(member.Name))
                return member.Name;
        return null;
    }
}
