// Storage: the settings file's shape as System.Text.Json reads it; the member names are the file's own.

namespace Soulstaff.Engine.Storage;

/// <summary>The two blocks of a settings file; either may be absent, neither may be null.</summary>
internal sealed class SettingsDocument
{
    // Settable, not init-only: generated contracts would overwrite an init-only default when the member is absent.
    public Dictionary<string, int> ints { get; set; } = [];

    public Dictionary<string, float> floats { get; set; } = [];
}
