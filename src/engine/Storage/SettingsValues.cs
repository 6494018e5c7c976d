// Storage: the values of one settings file, integers and floats apart.

namespace Soulstaff.Engine.Storage;

/// <summary>The integers and floats of one settings file, each kind under its own keys.</summary>
internal sealed record SettingsValues(Dictionary<string, int> Ints, Dictionary<string, float> Floats)
{
    /// <summary>No values at all: what a missing or unusable file reads as.</summary>
    public static SettingsValues Empty() => new(new(StringComparer.Ordinal), new(StringComparer.Ordinal));
}
