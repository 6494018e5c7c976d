// Json: the one reader of every JSON file the game reads. System.Text.Json refuses unknown members, repeated members,
// missing required members and nulls where the types allow none; our rule attributes add ranges on top. Whatever is wrong
// comes out as one JsonFault that names the place as a path, for each format to word its own way.
// Relies on System.Text.Json's reflection contracts (JsonTypeInfo) to learn, from a failed read, what was expected where.

using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Soulstaff.Engine.Json;

/// <summary>Reads JSON text into a type, refusing anything the type does not describe exactly.</summary>
public sealed class CheckedJson
{
    private readonly JsonDocumentOptions documentOptions;
    private readonly JsonReaderOptions readerOptions;
    private readonly JsonSerializerOptions options;
    private readonly JsonContract contract;

    /// <summary>A reader; <paramref name="allowComments"/> and <paramref name="allowTrailingCommas"/> relax only the syntax.</summary>
    /// <param name="types">The contracts of the types read, best generated at build time so a first read costs no reflection;
    /// null takes them by reflection.</param>
    /// <param name="converters">Readers of the format's own value types, such as a colour written "#rrggbb".</param>
    public CheckedJson(IJsonTypeInfoResolver? types = null, bool allowComments = false, bool allowTrailingCommas = false, params JsonConverter[] converters)
    {
        var comments = allowComments ? JsonCommentHandling.Skip : JsonCommentHandling.Disallow;
        // Repeated members are refused by the serializer, which knows the path of the second one; the document keeps both.
        documentOptions = new JsonDocumentOptions { CommentHandling = comments, AllowTrailingCommas = allowTrailingCommas };
        readerOptions = new JsonReaderOptions { CommentHandling = comments, AllowTrailingCommas = allowTrailingCommas };
        options = new JsonSerializerOptions
        {
            // The serializer reads the document's text again, so it takes the same syntax.
            ReadCommentHandling = comments,
            AllowTrailingCommas = allowTrailingCommas,
            AllowDuplicateProperties = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectRequiredConstructorParameters = true,
            RespectNullableAnnotations = true,
            NumberHandling = JsonNumberHandling.Strict,
            TypeInfoResolver = types ?? new DefaultJsonTypeInfoResolver(),
        };
        foreach (var converter in converters) options.Converters.Add(converter);
        options.MakeReadOnly();
        contract = new JsonContract(options);
    }

    /// <summary>The <typeparamref name="T"/> in <paramref name="text"/>; throws <see cref="JsonFaultException"/> saying what is wrong where.</summary>
    public T Read<T>(string text) where T : class => Read<T>(System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>The <typeparamref name="T"/> in the UTF-8 <paramref name="bytes"/> (a byte order mark is allowed).</summary>
    public T Read<T>(ReadOnlyMemory<byte> bytes) where T : class
    {
        // Editors on Windows like to start UTF-8 files with a byte order mark; it is not a fault of the file.
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, documentOptions);
        }
        catch (JsonException e)
        {
            throw new JsonFaultException(TextFault(bytes.Span, e));
        }
        using (document)
        {
            if (LoneSurrogate.Find(bytes.Span, readerOptions) is var (line, position))
                throw new JsonFaultException(new JsonFault(JsonFaultKind.NotText, JsonPath.Root, Line: line, Position: position,
                    ParserMessage: $"{LoneSurrogate.InWords} is no text"));
            var root = document.RootElement;
            T? value;
            try
            {
                value = root.Deserialize<T>(options);
            }
            catch (JsonException e)
            {
                throw new JsonFaultException(contract.FaultOf(e, root, typeof(T)));
            }
            if (value is null)
                throw new JsonFaultException(new JsonFault(JsonFaultKind.WrongKind, JsonPath.Root, typeof(T), Found: JsonShown.Of(root), Document: root.Clone()));
            if (contract.FirstBroken(value, typeof(T), root) is { } broken)
                throw new JsonFaultException(broken);
            return value;
        }
    }

    private static JsonFault TextFault(ReadOnlySpan<byte> bytes, JsonException e)
    {
        var kind = bytes.Trim(" \t\r\n"u8).IsEmpty ? JsonFaultKind.Empty : EndsEarly(bytes) ? JsonFaultKind.CutOff : JsonFaultKind.NotJson;
        return new JsonFault(kind, JsonPath.Root, Line: (e.LineNumber ?? 0) + 1, Position: (e.BytePositionInLine ?? 0) + 1,
            ParserMessage: WithoutPlace(e.Message));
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

    // System.Text.Json ends its messages with " Path: $.maps | LineNumber: 2 | BytePositionInLine: 13."; we say the place our way.
    private static string WithoutPlace(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0)
            cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }
}
