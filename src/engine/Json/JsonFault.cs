// Json: what is wrong with a JSON file, as data, so that each file format can say it in its own words.

using System.Text.Json;

namespace Soulstaff.Engine.Json;

/// <summary>The kinds of fault a checked JSON file can have.</summary>
public enum JsonFaultKind
{
    /// <summary>The text holds nothing but white space.</summary>
    Empty,

    /// <summary>The text is valid as far as it goes but stops inside its root value, as a write cut short leaves it.</summary>
    CutOff,

    /// <summary>The text is not JSON.</summary>
    NotJson,

    /// <summary>An object holds a member its format does not know.</summary>
    UnknownMember,

    /// <summary>An object holds the same member twice.</summary>
    RepeatedMember,

    /// <summary>An object lacks a member it must have.</summary>
    MissingMember,

    /// <summary>A value is of the wrong kind: text for a number, a number for an object, null where a value is needed.</summary>
    WrongKind,

    /// <summary>A number lies outside the range its member allows.</summary>
    OutOfRange,

    /// <summary>An escape stands for half a surrogate pair: valid JSON, but no text.</summary>
    NotText,
}

/// <summary>One fault of a JSON file: its kind, where it is and what was found there.</summary>
/// <param name="Path">Where: the member or item that is wrong (for a missing member, where it should be).</param>
/// <param name="Expected">The type the value should have been read as, nullable unwrapped; null for faults of the text.</param>
/// <param name="Rule">The range its member allows, when it has one.</param>
/// <param name="Members">For an unknown member, the members its object may hold, in order.</param>
/// <param name="Found">The value found there, short enough for a message; "nothing" when there is none.</param>
/// <param name="Line">For a fault of the text, its line, counting from 1; 0 otherwise.</param>
/// <param name="Position">For a fault of the text, its byte in that line, counting from 1; 0 otherwise.</param>
/// <param name="ParserMessage">For a fault of the text, what the parser said, without its own note of the place.</param>
/// <param name="Document">The whole document, for formats that name a place by the values around it; undefined for faults of the text.</param>
public sealed record JsonFault(
    JsonFaultKind Kind,
    JsonPath Path,
    Type? Expected = null,
    NumberRule? Rule = null,
    IReadOnlyList<string>? Members = null,
    string Found = "nothing",
    long Line = 0,
    long Position = 0,
    string ParserMessage = "",
    JsonElement Document = default)
{
    /// <summary>Whether the text itself is at fault rather than a value in it.</summary>
    public bool IsInText => Kind is JsonFaultKind.Empty or JsonFaultKind.CutOff or JsonFaultKind.NotJson or JsonFaultKind.NotText;

    /// <summary>The expected value in plain words: "an object", "a list", "a number above 0", "a whole number of at least 0"…</summary>
    public string ExpectedInWords => Expected is null ? Number() : Expected switch
    {
        _ when Expected == typeof(string) => "a text",
        _ when Expected == typeof(bool) => "true or false",
        _ when Expected == typeof(float) || Expected == typeof(double) => Number(),
        _ when Expected == typeof(int) || Expected == typeof(long) => WholeNumber(),
        _ when Expected.IsArray || Expected.IsAssignableTo(typeof(System.Collections.IEnumerable)) && !IsMap(Expected) => "a list",
        _ => "an object",
    };

    /// <summary>The reason in the engine's words, completing "{file}: {path} …": "is missing", "must be a list, found {}"…</summary>
    public string Reason => Kind switch
    {
        JsonFaultKind.Empty => "is empty",
        JsonFaultKind.CutOff => $"is cut off before its JSON ends ({Place})",
        JsonFaultKind.NotJson => $"is not valid JSON ({Place})",
        JsonFaultKind.UnknownMember => $"is not a field here (expected {string.Join(", ", Members ?? [])})",
        JsonFaultKind.RepeatedMember => "appears twice",
        JsonFaultKind.MissingMember => "is missing",
        JsonFaultKind.NotText => $"holds {LoneSurrogate.InWords}, which is no text ({Place})",
        _ => $"must be {ExpectedInWords}, found {Found}",
    };

    /// <summary>Where a fault of the text is: "line 3, position 14".</summary>
    public string Place => $"line {Line}, position {Position}";

    private string Number() => (Rule ?? NumberRule.Any).Describe();

    private string WholeNumber() => "a whole " + Number()["a ".Length..];

    private static bool IsMap(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);
}
