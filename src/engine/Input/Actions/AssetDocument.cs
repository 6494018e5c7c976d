// Input: an input-action asset's text as System.Text.Json reads it; the member names are the asset's own. Anything these
// records do not describe is refused by the reader; what they cannot say (names, controls, interactions) AssetJson checks.

using System.Text.Json;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>The asset: its name, its maps, and control schemes, which this engine does not read.</summary>
internal sealed record AssetDocument(string name, MapDocument[] maps)
{
    // Settable, not init-only: generated contracts would overwrite an init-only default when the member is absent.
    public JsonElement[] controlSchemes { get; set; } = [];
}

/// <summary>One map as written.</summary>
internal sealed record MapDocument(string name, ActionDocument[] actions, BindingDocument[] bindings);

/// <summary>One action as written.</summary>
internal sealed record ActionDocument(string name, string type)
{
    public string? expectedControlType { get; init; }

    public bool initialStateCheck { get; init; }
}

/// <summary>One binding as written.</summary>
internal sealed record BindingDocument(string action, string path)
{
    public string interactions { get; set; } = "";
}
