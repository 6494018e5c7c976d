using System.Text.Json;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>Reads back what a trace wrote.</summary>
public static class TraceLines
{
    /// <summary>Every line of <paramref name="output"/> as a JSON object.</summary>
    public static List<JsonElement> Read(StringWriter output) =>
        output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
}
