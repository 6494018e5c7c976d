// Storage: the settings file format, e.g. { "ints": { "best": 3 }, "floats": { "volume": 0.8 } }.
// Relies on System.Text.Json. Any other shape, however close, is a bad file: it is set aside, not guessed at.

using System.Text.Json;
using Soulstaff.Engine.Json;

namespace Soulstaff.Engine.Storage;

/// <summary>Turns settings values into the JSON file's bytes and back, saying what is wrong with a bad file.</summary>
internal static class SettingsJson
{
    private const string IntsMember = "ints";
    private const string FloatsMember = "floats";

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
        bytes = WithoutByteOrderMark(bytes);
        if (bytes.Span.Trim(" \t\r\n"u8).IsEmpty)
            return Fail("is empty", out problem);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            return Fail(EndsEarly(bytes.Span) ? $"is cut off before its JSON ends ({e.Message})" : $"is not valid JSON ({e.Message})", out problem);
        }
        using (document)
            return TryReadRoot(document.RootElement, values, out problem);
    }

    private static bool TryReadRoot(JsonElement root, SettingsValues values, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return Fail($"is not a JSON object but {JsonShown.Of(root)}", out problem);
        foreach (var member in root.EnumerateObject())
        {
            bool read = member.Name switch
            {
                IntsMember => TryReadMap(member.Value, IntsMember, values.Ints, TryGetInt, "a whole number that fits in 32 bits", out problem),
                FloatsMember => TryReadMap(member.Value, FloatsMember, values.Floats, TryGetFloat, "a number that fits in a float", out problem),
                _ => Fail($"has an unknown member \"{member.Name}\"", out problem),
            };
            if (!read)
                return false;
        }
        foreach (var key in values.Ints.Keys)
            if (values.Floats.ContainsKey(key))
                return Fail($"has \"{key}\" under both \"{IntsMember}\" and \"{FloatsMember}\"", out problem);
        problem = "";
        return true;
    }

    private delegate bool ValueReader<T>(JsonElement element, out T value);

    private static bool TryReadMap<T>(JsonElement map, string name, Dictionary<string, T> into, ValueReader<T> read, string kind, out string problem)
    {
        if (map.ValueKind != JsonValueKind.Object)
            return Fail($"has a member \"{name}\" that is not an object but {JsonShown.Of(map)}", out problem);
        foreach (var entry in map.EnumerateObject())
        {
            if (!read(entry.Value, out var value))
                return Fail($"has \"{name}\".\"{entry.Name}\" = {JsonShown.Of(entry.Value)}, which is not {kind}", out problem);
            if (!into.TryAdd(entry.Name, value))
                return Fail($"has \"{name}\".\"{entry.Name}\" twice", out problem);
        }
        problem = "";
        return true;
    }

    private static bool TryGetInt(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    // TryGetSingle turns a number beyond float range into infinity, which could never be written back.
    private static bool TryGetFloat(JsonElement element, out float value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value) && float.IsFinite(value);
    }

    // A write interrupted half way leaves JSON that is fine as far as it goes: read as a partial block,
    // it raises no error and stops inside the root value.
    private static bool EndsEarly(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes, isFinalBlock: false, state: default);
        try
        {
            while (reader.Read())
            {
            }
        }
        catch (JsonException)
        {
            return false;
        }
        return reader.CurrentDepth > 0;
    }

    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }

    // Editors on Windows like to start UTF-8 files with a byte order mark; it is not a reason to discard settings.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> bytes) =>
        bytes.Span.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;
}
