// Json: what a type expects at each path of a document, learned from System.Text.Json's own contracts: which members an
// object may and must hold, what each value is read as, and the range rule of each number member.

using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Soulstaff.Engine.Json;

/// <summary>Turns a failed read into a <see cref="JsonFault"/>, and finds the first number that breaks its member's rule.</summary>
internal sealed class JsonContract(JsonSerializerOptions options)
{
    /// <summary>The fault behind <paramref name="error"/>, thrown while <paramref name="root"/> was read as <paramref name="type"/>.</summary>
    public JsonFault FaultOf(JsonException error, JsonElement root, Type type)
    {
        var path = JsonPath.Parse(error.Path, root);
        var document = root.Clone();
        var info = options.GetTypeInfo(type);
        JsonPropertyInfo? owner = null;
        foreach (var step in path.Steps)
        {
            if (info.Kind == JsonTypeInfoKind.Object)
            {
                owner = info.Properties.FirstOrDefault(p => p.Name == step.Name);
                if (owner is null)
                    return new JsonFault(JsonFaultKind.UnknownMember, path, Members: info.Properties.Select(p => p.Name).ToArray(), Document: document);
                info = options.GetTypeInfo(owner.PropertyType);
            }
            else if (info.ElementType is { } element)
                info = options.GetTypeInfo(element);
        }
        var found = path.In(root);
        if (path.LastName is { } name && Repeats(path.Parent.In(root), name) && Fits(found, info.Type))
            return new JsonFault(JsonFaultKind.RepeatedMember, path, info.Type, Found: JsonShown.Of(found), Document: document);
        if (info.Kind == JsonTypeInfoKind.Object && found.ValueKind == JsonValueKind.Object
            && info.Properties.FirstOrDefault(p => p.IsRequired && !found.TryGetProperty(p.Name, out _)) is { } missing)
            return new JsonFault(JsonFaultKind.MissingMember, path.Member(missing.Name), Unwrapped(missing.PropertyType), RuleOf(missing), Document: document);
        return new JsonFault(JsonFaultKind.WrongKind, path, Unwrapped(info.Type), RuleOf(owner), Found: JsonShown.Of(found), Document: document);
    }

    /// <summary>The first value of <paramref name="value"/> that breaks a rule (or a null inside a list or map), or null.</summary>
    public JsonFault? FirstBroken(object value, Type type, JsonElement root) => Broken(value, options.GetTypeInfo(type), JsonPath.Root, null, root);

    private JsonFault? Broken(object value, JsonTypeInfo info, JsonPath path, NumberRule? rule, JsonElement root)
    {
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                foreach (var property in info.Properties)
                    if (property.Get?.Invoke(value) is { } member
                        && Broken(member, options.GetTypeInfo(property.PropertyType), path.Member(property.Name), RuleOf(property), root) is { } fault)
                        return fault;
                return null;
            case JsonTypeInfoKind.Dictionary:
                foreach (DictionaryEntry entry in (IDictionary)value)
                    if (Item(entry.Value, info, path.Member((string)entry.Key), rule, root) is { } fault)
                        return fault;
                return null;
            case JsonTypeInfoKind.Enumerable:
                var index = 0;
                foreach (var item in (IEnumerable)value)
                    if (Item(item, info, path.Item(index++), rule, root) is { } fault)
                        return fault;
                return null;
            default:
                return Admits(value, rule) ? null
                    : new JsonFault(JsonFaultKind.OutOfRange, path, info.Type, rule ?? NumberRule.Any, Found: JsonShown.Of(path.In(root)), Document: root.Clone());
        }
    }

    // System.Text.Json lets a null into a list or a map whatever the item type says; nothing of ours can use one.
    private JsonFault? Item(object? item, JsonTypeInfo container, JsonPath path, NumberRule? rule, JsonElement root) => item is null
        ? new JsonFault(JsonFaultKind.WrongKind, path, Unwrapped(container.ElementType!), rule, Found: "null", Document: root.Clone())
        : Broken(item, options.GetTypeInfo(container.ElementType!), path, rule, root);

    private static bool Admits(object value, NumberRule? rule) => value switch
    {
        float number => (rule ?? NumberRule.Any).Admits(number),
        double number => (rule ?? NumberRule.Any).Admits((float)number),
        int number => rule is not { } given || given.Admits(number),
        _ => true,
    };

    private static bool Repeats(JsonElement parent, string name) =>
        parent.ValueKind == JsonValueKind.Object && parent.EnumerateObject().Count(m => m.NameEquals(name)) > 1;

    // The serializer stops at a repeated member only once the first one has been read, so the first must fit its type;
    // when it does not, the fault is its kind.
    private bool Fits(JsonElement value, Type type)
    {
        try
        {
            value.Deserialize(type, options);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // Looking attributes up is slow and every read visits the same members again; files may be read on several threads.
    private readonly ConcurrentDictionary<JsonPropertyInfo, NumberRule?> rules = new();

    private NumberRule? RuleOf(JsonPropertyInfo? property) => property is null ? null : rules.GetOrAdd(property, static p =>
        p.AttributeProvider?.GetCustomAttributes(typeof(NumberRuleAttribute), inherit: true).OfType<NumberRuleAttribute>().FirstOrDefault()?.Rule);

    private static Type Unwrapped(Type type) => Nullable.GetUnderlyingType(type) ?? type;
}
