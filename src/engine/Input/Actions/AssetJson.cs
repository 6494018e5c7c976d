/*
 * Turns an asset's JSON text into an AssetDefinition in two stages: the JSON reader builds an
 * AssetDocument, then a private instance holding the source name checks it from asset to map to
 * actions and bindings. An AssetLocation is narrowed on the way down, so a failure can say where
 * it happened. The first problem found ends the read with an exception, so no partial definition
 * is returned.
 */
using Soulstaff.Engine.Json;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>Reads an asset's JSON text into its definition, refusing anything it does not understand rather than guessing.</summary>
internal sealed class AssetJson
{
    const string ButtonControlType = "Button";
    const string VectorControlType = "Vector2";

    static readonly CheckedJson Reader = new(AssetContracts.Default, allowComments: true);

    // Every runtime's devices have the same controls, so paths are checked against one set made for the purpose.
    static readonly InputDevices ControlLayout = new();

    readonly string sourceName;

    AssetJson(string sourceName) => this.sourceName = sourceName;

    /// <summary>The asset in <paramref name="json"/>; throws <see cref="InputActionAssetException"/> naming what is wrong.</summary>
    public static AssetDefinition Read(string json, string sourceName)
    {
        AssetDocument document;
        try
        {
            document = Reader.Read<AssetDocument>(json);
        }
        catch (JsonFaultException e)
        {
            // Rewrapped so that a fault in the JSON and a fault in its meaning reach the caller as
            // the same exception type, with the source name.
            throw InputActionAssetException.Of(sourceName, e.Fault);
        }
        return new AssetJson(sourceName).ReadAsset(document);
    }

    AssetDefinition ReadAsset(AssetDocument asset)
    {
        var where = new AssetLocation();
        string name = CheckedName(asset.name, where);
        // A missing list passes too, since the document defaults it to empty.
        if (asset.controlSchemes.Length > 0)
            throw Fail(where.At("controlSchemes"), "this engine reads no control schemes; the list must be empty");
        var maps = new List<MapDefinition>();
        foreach (var element in asset.maps)
        {
            var map = ReadMap(element, maps.Count + 1);
            // Case is ignored, so "Gameplay" and "gameplay" clash.
            if (maps.Exists(m => SameName(m.Name, map.Name)))
                throw Fail(new AssetLocation(map.Name, Field: "name"), $"the asset has two maps named '{map.Name}'");
            maps.Add(map);
        }
        return new AssetDefinition(name, maps);
    }

    /// <summary>
    /// The number counts from one, as zero means "no number" in a location. It places a fault in
    /// the map's own name; once the name has passed, later faults are placed by name.
    /// </summary>
    MapDefinition ReadMap(MapDocument map, int number)
    {
        var where = new AssetLocation(MapNumber: number);
        where = where with { MapName = CheckedName(map.name, where) };
        var actions = new List<ActionDefinition>();
        foreach (var action in map.actions)
        {
            var definition = ReadAction(action, where with { ActionNumber = actions.Count + 1 });
            if (actions.Exists(a => SameName(a.Name, definition.Name)))
                throw Fail(where with { ActionName = definition.Name, Field = "name" }, $"the map has two actions named '{definition.Name}'");
            actions.Add(definition);
        }
        // Actions must all be read by now: each binding is matched against the finished list.
        var bindings = new List<BindingDefinition>();
        foreach (var binding in map.bindings)
            bindings.Add(ReadBinding(binding, where with { BindingNumber = bindings.Count + 1 }, actions));
        return new MapDefinition(where.MapName!, actions, bindings);
    }

    ActionDefinition ReadAction(ActionDocument action, AssetLocation where)
    {
        where = where with { ActionName = CheckedName(action.name, where) };
        // Compared with the two names only, in any case: "button" is accepted, while a number as
        // text is refused.
        InputActionType type = SameName(action.type, nameof(InputActionType.Button)) ? InputActionType.Button
            : SameName(action.type, nameof(InputActionType.Value)) ? InputActionType.Value
            : throw Fail(where.At("type"), $"'{action.type}' is not an action type; expected Button or Value");
        // Optional: null skips the check, but a written type must agree, "Button" for a Button
        // action and "Vector2" for a Value action.
        if (action.expectedControlType is { } expected)
        {
            string suited = ControlTypeOf(type);
            if (!SameName(expected, suited))
                throw Fail(where.At("expectedControlType"), $"'{expected}' does not suit a {type} action; expected {suited}");
        }
        if (action.initialStateCheck && type == InputActionType.Button)
            throw Fail(where.At("initialStateCheck"), "applies to Value actions only");
        return new ActionDefinition(where.ActionName!, type, action.initialStateCheck);
    }

    BindingDefinition ReadBinding(BindingDocument binding, AssetLocation where, List<ActionDefinition> actions)
    {
        // The index is stored in the binding's definition, so it must stay the action's position
        // in the map's list. Duplicate names were refused earlier, so at most one action matches.
        int index = actions.FindIndex(a => SameName(a.Name, binding.action));
        if (index < 0)
            throw Fail(where.At("action"), $"map '{where.MapName}' has no action '{binding.action}'");
        var action = actions[index];
        where = where with { ActionName = action.Name };

        var control = ControlLayout.FindControl(binding.path) ?? throw Fail(where.At("path"), $"'{binding.path}' is not a known control");
        if (ControlTypeOf(control) != ControlTypeOf(action.Type))
            throw Fail(where.At("path"), $"'{binding.path}' is a {ControlTypeOf(control)} control, but {action.Type} action '{action.Name}' reads {ControlTypeOf(action.Type)} controls");

        string interactions = binding.interactions;
        if (!InteractionText.TryParse(interactions, out var settings, out string problem))
            throw Fail(where.At("interactions"), problem);
        // Tests the parsed settings, not the text, so text that parses to none is allowed here.
        if (settings.Count > 0 && action.Type == InputActionType.Value)
            throw Fail(where.At("interactions"), $"a Value action takes no interactions, found '{interactions}'");
        // Path and action name come from what was found, not from the binding's text: a binding to
        // "fire" is stored as "Fire" if the map spells it so.
        var bound = new InputBinding { Path = control.Path, Action = action.Name, Interactions = interactions };
        return new BindingDefinition(bound, index, settings);
    }

    // Names are looked up as "Map/Action", so a name must be non-empty and free of slashes.
    string CheckedName(string name, AssetLocation where)
    {
        // An unusable name that is not blank must contain a slash; another rule in IsUsableName
        // would need its own message here. Surrounding spaces are kept in the name returned.
        if (!AssetLocation.IsUsableName(name))
            throw Fail(where.At("name"), name.Trim().Length == 0 ? "must not be empty" : $"'{name}' must not contain '/'");
        return name;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside ?? and
    /// conditional expressions.
    /// </summary>
    InputActionAssetException Fail(AssetLocation where, string problem) => InputActionAssetException.At(sourceName, where, problem);

    // Button actions read button controls and Value actions read positions: the only kinds of control the devices have.
    static string ControlTypeOf(InputActionType type) => type == InputActionType.Button ? ButtonControlType : VectorControlType;

    /// <summary>
    /// Any control that is not a ButtonControl counts as a vector, so a new kind of control would
    /// need its own case.
    /// </summary>
    static string ControlTypeOf(InputControl control) => control is ButtonControl ? ButtonControlType : VectorControlType;

    /// <summary>
    /// AssetLocation uses this as well, so error places match actions by the same rule as the
    /// lookup.
    /// </summary>
    internal static bool SameName(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);
}
