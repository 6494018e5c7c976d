// Storage: the settings file format, e.g. { "ints": { "best": 3 }, "floats": { "volume": 0.8 } }.
// Relies on System.Text.Json to write and on the engine's checked-JSON reader to read. Any other shape, however close,
// is a bad file: it is set aside, not guessed at.

using System.Text.Json;
using Soulstaff.Engine.Json;

namespace Soulstaff.Engine.Storage;

/// <summary>Turns settings values into the JSON file's bytes and back, saying what is wrong with a bad file.</summary>
internal static class SettingsJson
{
    private const string IntsMember = "ints";
    private const string FloatsMember = "floats";

    private static readonly CheckedJson Reader = new(SettingsContracts.Default);

    /// <summary>The file's bytes: both members always present, keys in ordinal order so the file diffs cleanly.</summary>
    public static byte[] Write(SettingsValues values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsMember);
            foreach (var (key, value) in values.Ints.OrderBy(pair => pair.Key, StringComparer.Ordinal))
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject(FloatsMember);
            foreach (var (key, value) in values.Floats.OrderBy(pair => pair.Key, StringComparer.Ordinal))
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a file's bytes; on failure <paramref name="problem"/> completes the sentence "the file …".</summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, out SettingsValues values, out string problem)
    {
        values = SettingsValues.Empty();
        SettingsDocument document;
        try
        {
            document = Reader.Read<SettingsDocument>(bytes);
        }
        catch (JsonFaultException e)
        {
            return Fail(Problem(e.Fault), out problem);
        }
        foreach (var (key, value) in document.ints) values.Ints[key] = value;
        foreach (var (key, value) in document.floats) values.Floats[key] = value;
        foreach (var key in values.Ints.Keys)
            if (values.Floats.ContainsKey(key))
                return Fail($"has \"{key}\" under both \"{IntsMember}\" and \"{FloatsMember}\"", out problem);
        problem = "";
        return true;
    }

    // Says a fault as the settings log has always said it: "has \"ints\".\"soul\" twice", never a bare path.
    private static string Problem(JsonFault fault)
    {
        var steps = fault.Path.Steps;
        var quoted = string.Join(".", steps.Select(s => $"\"{s.Name}\""));
        return fault.Kind switch
        {
            JsonFaultKind.Empty => "is empty",
            JsonFaultKind.CutOff or JsonFaultKind.NotJson => $"{fault.Reason[..^1]}: {fault.ParserMessage})",
            JsonFaultKind.UnknownMember => $"has an unknown member {quoted}",
            JsonFaultKind.RepeatedMember => $"has {quoted} twice",
            JsonFaultKind.NotText => fault.Reason,
            _ when steps.Count == 0 => $"is not a JSON object but {fault.Found}",
            _ when steps.Count == 1 => $"has a member {quoted} that is not an object but {fault.Found}",
            _ => $"has {quoted} = {fault.Found}, which is not {(fault.Expected == typeof(int) ? "a whole number that fits in 32 bits" : "a number that fits in a float")}",
        };
    }

    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
