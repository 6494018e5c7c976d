namespace Soulstaff.Engine.Input.Actions;

/// <summary>One binding of an action to a control, or, as a mask, the bindings whose set fields all match.</summary>
public readonly record struct InputBinding
{
    /// <summary>The control path, e.g. "&lt;Mouse&gt;/leftButton"; null in a mask matches any.</summary>
    public string? Path { get; init; }

    /// <summary>The name of the bound action; null in a mask matches any.</summary>
    public string? Action { get; init; }

    /// <summary>The interactions as written, e.g. "Tap(duration=0.6),Hold(duration=1)"; null in a mask matches any.</summary>
    public string? Interactions { get; init; }

    /// <summary>Whether <paramref name="binding"/> passes this binding used as a mask (names compare ignoring case).</summary>
    public bool Matches(InputBinding binding) =>
        Passes(Path, binding.Path) && Passes(Action, binding.Action) && Passes(Interactions, binding.Interactions);

    /// <summary>The device a path names, e.g. "Mouse" for "&lt;Mouse&gt;/position"; empty when the path names none.</summary>
    internal static string DeviceOf(string path)
    {
        int end = path.IndexOf('>');
        return path.StartsWith('<') && end > 0 ? path[1..end] : "";
    }

    static bool Passes(string? wanted, string? actual) =>
        wanted is null || string.Equals(wanted, actual, StringComparison.OrdinalIgnoreCase);
}
