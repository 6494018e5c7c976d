namespace Soulstaff.Engine.Input.Actions;

/// <summary>Where in an asset's text a problem is: map, binding, action and field, each by name when it has one, else by number.</summary>
internal readonly record struct AssetLocation(
    string? MapName = null, int MapNumber = 0, int BindingNumber = 0, string? ActionName = null, int ActionNumber = 0, string? Field = null)
{
    /// <summary>Whether this is the asset itself rather than something in it.</summary>
    public bool IsTop => this == default;

    /// <summary>The same place, narrowed to one field.</summary>
    public AssetLocation At(string field) => this with { Field = field };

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
