using System.Text.Json;
using Soulstaff.Engine.Json;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>Where in an asset's text a problem is: map, binding, action and field, each by name when it has one, else by number.</summary>
internal readonly record struct AssetLocation(
    string? MapName = null, int MapNumber = 0, int BindingNumber = 0, string? ActionName = null, int ActionNumber = 0, string? Field = null)
{
    /// <summary>Whether this is the asset itself rather than something in it.</summary>
    public bool IsTop => this == default;

    /// <summary>The same place, narrowed to one field.</summary>
    public AssetLocation At(string field) => this with { Field = field };

    /// <summary>
    /// The place of <paramref name="path"/> in <paramref name="document"/>: each map and action by its name when that is usable,
    /// else by number, and a binding's action when it names one of its map's actions.
    /// </summary>
    public static AssetLocation Of(JsonPath path, JsonElement document)
    {
        var where = new AssetLocation();
        var steps = path.Steps;
        var current = document;
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            bool opens = i + 1 < steps.Count && steps[i + 1].IsIndex;
            if (step.IsIndex || !opens || step.Name is not ("maps" or "actions" or "bindings"))
                return step.IsIndex ? where : where.At(step.Name!);
            var map = current;
            int index = steps[++i].Index;
            current = JsonPath.Root.Member(step.Name).Item(index).In(current);
            where = step.Name switch
            {
                "maps" => where with { MapNumber = index + 1, MapName = UsableName(current, "name") },
                "actions" => where with { ActionNumber = index + 1, ActionName = UsableName(current, "name") },
                _ => where with { BindingNumber = index + 1, ActionName = ActionNamed(map, UsableName(current, "action")) },
            };
        }
        return where;
    }

    /// <summary>Whether <paramref name="name"/> can name a map or an action: looked up as "Map/Action", it must be non-empty and free of slashes.</summary>
    public static bool IsUsableName(string name) => name.Trim().Length > 0 && !name.Contains('/');

    private static string? UsableName(JsonElement element, string member) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(member, out var name) && TextOf(name) is { } text
        && IsUsableName(text) ? text : null;

    private static string? TextOf(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    // A binding is named by its action as its map spells it.
    private static string? ActionNamed(JsonElement map, string? action)
    {
        if (action is null || !map.TryGetProperty("actions", out var actions) || actions.ValueKind != JsonValueKind.Array) return null;
        foreach (var candidate in actions.EnumerateArray())
            if (UsableName(candidate, "name") is { } name && AssetJson.SameName(name, action))
                return name;
        return null;
    }

    /// <summary>E.g. "map 'Gameplay', binding 2, action 'Fire', field 'interactions'"; empty at the top.</summary>
    public override string ToString()
    {
        var parts = new List<string>(4);
        if (MapName is not null)
            parts.Add($"map '{MapName}'");
        else if (MapNumber > 0)
            parts.Add($"map {MapNumber}");
        if (BindingNumber > 0)
            parts.Add($"binding {BindingNumber}");
        if (ActionName is not null)
            parts.Add($"action '{ActionName}'");
        else if (ActionNumber > 0)
            parts.Add($"action {ActionNumber}");
        if (Field is not null)
            parts.Add($"field '{Field}'");
        return string.Join(", ", parts);
    }
}
