namespace Soulstaff.Engine.Input;

/// <summary>One readable part of a device, named by a path such as "&lt;Mouse&gt;/leftButton".</summary>
/// <remarks>Input actions bind to controls by path; see <see cref="InputDevices.FindControl"/>.</remarks>
public abstract class InputControl
{
    private protected InputControl(string path)
    {
        Path = path;
    }

    /// <summary>The control's path, e.g. "&lt;Keyboard&gt;/r".</summary>
    public string Path { get; }

    public override string ToString() => Path;
}
