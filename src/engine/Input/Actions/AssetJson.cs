using System.Text.Json;
using Soulstaff.Engine.Json;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>Reads an asset's JSON text into its definition, refusing anything it does not understand rather than guessing.</summary>
internal sealed class AssetJson
{
    const string ButtonControlType = "Button";
    const string VectorControlType = "Vector2";

    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip };

    // Every runtime's devices have the same controls, so paths are checked against one set made for the purpose.
    static readonly InputDevices ControlLayout = new();

    readonly string sourceName;

    AssetJson(string sourceName) => this.sourceName = sourceName;

    /// <summary>The asset in <paramref name="json"/>; throws <see cref="InputActionAssetException"/> naming what is wrong.</summary>
    public static AssetDefinition Read(string json, string sourceName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException error)
        {
            throw InputActionAssetException.NotJson(sourceName, error);
        }
        using (document)
            return new AssetJson(sourceName).ReadAsset(document.RootElement);
    }

    AssetDefinition ReadAsset(JsonElement root)
    {
        var where = new AssetLocation();
        var members = Members(root, where, "name", "maps", "controlSchemes");
        string name = RequiredName(members, where);
        if (members.TryGetValue("controlSchemes", out var schemes) && ArrayOf(schemes, where.At("controlSchemes")).GetArrayLength() > 0)
            throw Fail(where.At("controlSchemes"), "this engine reads no control schemes; the list must be empty");
        var maps = new List<MapDefinition>();
        foreach (var element in RequiredArray(members, "maps", where).EnumerateArray())
        {
            var map = ReadMap(element, maps.Count + 1);
            if (maps.Exists(m => SameName(m.Name, map.Name)))
                throw Fail(new AssetLocation(map.Name, Field: "name"), $"the asset has two maps named '{map.Name}'");
            maps.Add(map);
        }
        return new AssetDefinition(name, maps);
    }

    MapDefinition ReadMap(JsonElement element, int number)
    {
        var where = new AssetLocation(MapNumber: number);
        var members = Members(element, where, "name", "actions", "bindings");
        where = where with { MapName = RequiredName(members, where) };
        var actions = new List<ActionDefinition>();
        foreach (var action in RequiredArray(members, "actions", where).EnumerateArray())
        {
            var definition = ReadAction(action, where with { ActionNumber = actions.Count + 1 });
            if (actions.Exists(a => SameName(a.Name, definition.Name)))
                throw Fail(where with { ActionName = definition.Name, Field = "name" }, $"the map has two actions named '{definition.Name}'");
            actions.Add(definition);
        }
        var bindings = new List<BindingDefinition>();
        foreach (var binding in RequiredArray(members, "bindings", where).EnumerateArray())
            bindings.Add(ReadBinding(binding, where with { BindingNumber = bindings.Count + 1 }, actions));
        return new MapDefinition(where.MapName!, actions, bindings);
    }

    ActionDefinition ReadAction(JsonElement element, AssetLocation where)
    {
        var members = Members(element, where, "name", "type", "expectedControlType", "initialStateCheck");
        where = where with { ActionName = RequiredName(members, where) };
        string typeText = RequiredString(members, "type", where);
        InputActionType type = SameName(typeText, nameof(InputActionType.Button)) ? InputActionType.Button
            : SameName(typeText, nameof(InputActionType.Value)) ? InputActionType.Value
            : throw Fail(where.At("type"), $"'{typeText}' is not an action type; expected Button or Value");
        if (members.TryGetValue("expectedControlType", out var expected))
        {
            string text = StringOf(expected, where.At("expectedControlType"));
            string suited = ControlTypeOf(type);
            if (!SameName(text, suited))
                throw Fail(where.At("expectedControlType"), $"'{text}' does not suit a {type} action; expected {suited}");
        }
        bool initialStateCheck = members.TryGetValue("initialStateCheck", out var check) && BoolOf(check, where.At("initialStateCheck"));
        if (initialStateCheck && type == InputActionType.Button)
            throw Fail(where.At("initialStateCheck"), "applies to Value actions only");
        return new ActionDefinition(where.ActionName!, type, initialStateCheck);
    }

    BindingDefinition ReadBinding(JsonElement element, AssetLocation where, List<ActionDefinition> actions)
    {
        var members = Members(element, where, "action", "path", "interactions");
        string actionName = RequiredString(members, "action", where);
        int index = actions.FindIndex(a => SameName(a.Name, actionName));
        if (index < 0)
            throw Fail(where.At("action"), $"map '{where.MapName}' has no action '{actionName}'");
        var action = actions[index];
        where = where with { ActionName = action.Name };

        string path = RequiredString(members, "path", where);
        var control = ControlLayout.FindControl(path) ?? throw Fail(where.At("path"), $"'{path}' is not a known control");
        if (ControlTypeOf(control) != ControlTypeOf(action.Type))
            throw Fail(where.At("path"), $"'{path}' is a {ControlTypeOf(control)} control, but {action.Type} action '{action.Name}' reads {ControlTypeOf(action.Type)} controls");

        string interactions = members.TryGetValue("interactions", out var text) ? StringOf(text, where.At("interactions")) : "";
        if (!InteractionText.TryParse(interactions, out var settings, out string problem))
            throw Fail(where.At("interactions"), problem);
        if (settings.Count > 0 && action.Type == InputActionType.Value)
            throw Fail(where.At("interactions"), $"a Value action takes no interactions, found '{interactions}'");
        var binding = new InputBinding { Path = control.Path, Action = action.Name, Interactions = interactions };
        return new BindingDefinition(binding, index, settings);
    }

    // The fields of one object, refusing unknown and repeated ones (a typo must not silently drop a setting).
    Dictionary<string, JsonElement> Members(JsonElement element, AssetLocation where, params string[] allowed)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Fail(where, $"{(where.IsTop ? "the asset " : "")}must be a JSON object, found {JsonShown.Of(element)}");
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            if (!allowed.Contains(member.Name))
                throw Fail(Named(where, element).At(member.Name), $"is not a field here; expected {string.Join(", ", allowed)}");
            if (!members.TryAdd(member.Name, member.Value))
                throw Fail(Named(where, element).At(member.Name), "appears twice");
        }
        return members;
    }

    // A stray field is reported before the object's name has been read; say the name anyway when it is there.
    static AssetLocation Named(AssetLocation where, JsonElement element)
    {
        if (!element.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String)
            return where;
        if (where.ActionNumber > 0 && where.ActionName is null)
            return where with { ActionName = name.GetString() };
        if (where.MapNumber > 0 && where.MapName is null)
            return where with { MapName = name.GetString() };
        return where;
    }

    // Names are looked up as "Map/Action", so a name must be non-empty and free of slashes.
    string RequiredName(Dictionary<string, JsonElement> members, AssetLocation where)
    {
        string name = RequiredString(members, "name", where);
        if (name.Trim().Length == 0)
            throw Fail(where.At("name"), "must not be empty");
        if (name.Contains('/'))
            throw Fail(where.At("name"), $"'{name}' must not contain '/'");
        return name;
    }

    string RequiredString(Dictionary<string, JsonElement> members, string field, AssetLocation where) =>
        members.TryGetValue(field, out var value) ? StringOf(value, where.At(field)) : throw Fail(where.At(field), "is missing");

    JsonElement RequiredArray(Dictionary<string, JsonElement> members, string field, AssetLocation where) =>
        members.TryGetValue(field, out var value) ? ArrayOf(value, where.At(field)) : throw Fail(where.At(field), "is missing");

    string StringOf(JsonElement value, AssetLocation where) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Fail(where, $"must be a string, found {JsonShown.Of(value)}");

    JsonElement ArrayOf(JsonElement value, AssetLocation where) =>
        value.ValueKind == JsonValueKind.Array ? value : throw Fail(where, $"must be an array, found {JsonShown.Of(value)}");

    bool BoolOf(JsonElement value, AssetLocation where) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail(where, $"must be true or false, found {JsonShown.Of(value)}"),
    };

    InputActionAssetException Fail(AssetLocation where, string problem) => InputActionAssetException.At(sourceName, where, problem);

    // Button actions read button controls and Value actions read positions: the only kinds of control the devices have.
    static string ControlTypeOf(InputActionType type) => type == InputActionType.Button ? ButtonControlType : VectorControlType;

    static string ControlTypeOf(InputControl control) => control is ButtonControl ? ButtonControlType : VectorControlType;

    static bool SameName(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
