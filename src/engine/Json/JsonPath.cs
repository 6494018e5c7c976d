// Json: where a value sits in a document, as "waves[0].priests[2].stats.HP" (no "$"), read from System.Text.Json's own
// "$.waves[0]['odd.name']" form or built step by step.

using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Soulstaff.Engine.Json;

/// <summary>One step of a <see cref="JsonPath"/>: a member name, or an index into a list when <see cref="Name"/> is null.</summary>
public readonly record struct JsonStep(string? Name, int Index)
{
    /// <summary>Whether the step is into a list.</summary>
    public bool IsIndex => Name is null;
}

/// <summary>The place of a value in a JSON document, from its root.</summary>
public sealed class JsonPath
{
    private readonly JsonStep[] steps;

    private JsonPath(JsonStep[] steps) => this.steps = steps;

    /// <summary>The document itself.</summary>
    public static JsonPath Root { get; } = new([]);

    /// <summary>The steps from the root, in order.</summary>
    public IReadOnlyList<JsonStep> Steps => steps;

    /// <summary>The last step's member name, or null at the root or after an index.</summary>
    public string? LastName => steps.Length == 0 ? null : steps[^1].Name;

    /// <summary>The path one step shorter; the root's parent is the root.</summary>
    public JsonPath Parent => steps.Length == 0 ? this : new(steps[..^1]);

    /// <summary>The member <paramref name="name"/> of the object here.</summary>
    public JsonPath Member(string name) => new([.. steps, new JsonStep(name, 0)]);

    /// <summary>The item <paramref name="index"/> of the list here.</summary>
    public JsonPath Item(int index) => new([.. steps, new JsonStep(null, index)]);

    /// <summary>
    /// Reads System.Text.Json's path text, such as <c>$.maps[0].actions</c> or <c>$['a.b']</c>, of a place in <paramref name="root"/>.
    /// A quoted name is written without escapes, so it may itself hold "']"; the document tells where it really ends.
    /// </summary>
    public static JsonPath Parse(string? text, JsonElement root)
    {
        var path = Root;
        if (string.IsNullOrEmpty(text)) return path;
        var element = root;
        var i = text.StartsWith('$') ? 1 : 0;
        while (i < text.Length)
        {
            if (text[i] == '.')
            {
                var end = text.IndexOfAny(['.', '['], i + 1);
                if (end < 0) end = text.Length;
                path = path.Member(text[(i + 1)..end]);
                i = end;
            }
            else if (text.AsSpan(i).StartsWith("['"))
            {
                var end = QuotedNameEnd(text, i + 2, element);
                path = path.Member(text[(i + 2)..end]);
                i = end + 2;
            }
            else if (text[i] == '[' && text.IndexOf(']', i) is var close and > 0
                && int.TryParse(text.AsSpan(i + 1, close - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                path = path.Item(index);
                i = close + 1;
            }
            else break;
            element = Root.Step(path.steps[^1]).In(element);
        }
        return path;
    }

    // The first "']" that closes a name the object holds; failing that, the last one.
    private static int QuotedNameEnd(string text, int start, JsonElement element)
    {
        var last = text.Length;
        for (var end = text.IndexOf("']", start, StringComparison.Ordinal); end >= 0; end = text.IndexOf("']", end + 1, StringComparison.Ordinal))
        {
            if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty(text.AsSpan(start, end - start), out _)) return end;
            last = end;
        }
        return last;
    }

    private JsonPath Step(JsonStep step) => step.IsIndex ? Item(step.Index) : Member(step.Name!);

    /// <summary>The value here in <paramref name="root"/>, or an undefined element when the document has none (the first of a repeated member).</summary>
    public JsonElement In(JsonElement root)
    {
        var element = root;
        foreach (var step in steps)
        {
            if (step.IsIndex)
            {
                if (element.ValueKind != JsonValueKind.Array || step.Index >= element.GetArrayLength()) return default;
                element = element[step.Index];
            }
            else
            {
                if (element.ValueKind != JsonValueKind.Object) return default;
                var found = default(JsonElement);
                foreach (var member in element.EnumerateObject())
                    if (member.NameEquals(step.Name))
                    {
                        found = member.Value;
                        break;
                    }
                if (found.ValueKind == JsonValueKind.Undefined) return default;
                element = found;
            }
        }
        return element;
    }

    /// <summary>The path as the game writes it: <c>waves[0].priests[2].stats.HP</c>; empty for the root.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var step in steps)
        {
            if (step.IsIndex) text.Append('[').Append(step.Index.ToString(CultureInfo.InvariantCulture)).Append(']');
            else text.Append(text.Length == 0 ? "" : ".").Append(step.Name);
        }
        return text.ToString();
    }
}
