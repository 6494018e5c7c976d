using Soulstaff.Engine.Json;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>
/// An input-action asset text that cannot be read. The message names the source and where the problem is, e.g.
/// "Controls.json: map 'Gameplay', action 'Aim', field 'type': 'Vec' is not an action type; expected Button or Value",
/// or for text that is not JSON, "Controls.json line 3, position 14: …".
/// </summary>
public sealed class InputActionAssetException : FormatException
{
    InputActionAssetException(string message, string sourceName) : base(message) => SourceName = sourceName;

    /// <summary>The asset's source, as the caller named it.</summary>
    public string SourceName { get; }

    /// <summary>The map the problem is in, when it has a name.</summary>
    public string? MapName { get; private init; }

    /// <summary>The action the problem is about, when known.</summary>
    public string? ActionName { get; private init; }

    /// <summary>The binding the problem is in, counting from 1 in its map; 0 when it is not in a binding.</summary>
    public int BindingNumber { get; private init; }

    /// <summary>The field that is wrong, when the problem is in one.</summary>
    public string? Field { get; private init; }

    /// <summary>The line of a JSON syntax error, counting from 1; 0 for other problems.</summary>
    public int LineNumber { get; private init; }

    internal static InputActionAssetException At(string sourceName, AssetLocation where, string problem)
    {
        string location = where.ToString();
        return new(location.Length == 0 ? $"{sourceName}: {problem}" : $"{sourceName}: {location}: {problem}", sourceName)
        {
            MapName = where.MapName,
            ActionName = where.ActionName,
            BindingNumber = where.BindingNumber,
            Field = where.Field,
        };
    }

    /// <summary>The refusal of a text whose fault <paramref name="fault"/> the JSON reader found, worded as the asset's other faults are.</summary>
    internal static InputActionAssetException Of(string sourceName, JsonFault fault)
    {
        if (fault.IsInText)
            return new($"{sourceName} {fault.Place}: {fault.ParserMessage}", sourceName) { LineNumber = (int)fault.Line };
        var where = AssetLocation.Of(fault.Path, fault.Document);
        return At(sourceName, where, fault.Kind switch
        {
            JsonFaultKind.UnknownMember => $"is not a field here; expected {string.Join(", ", fault.Members ?? [])}",
            JsonFaultKind.RepeatedMember or JsonFaultKind.MissingMember => fault.Reason,
            _ => $"{(where.IsTop ? "the asset " : "")}must be {KindInWords(fault.Expected)}, found {fault.Found}",
        });
    }

    static string KindInWords(Type? expected) => expected switch
    {
        _ when expected == typeof(string) => "a string",
        _ when expected == typeof(bool) => "true or false",
        { IsArray: true } => "an array",
        _ => "a JSON object",
    };
}
