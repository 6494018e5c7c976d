namespace Soulstaff.Engine.Input.Actions;

/// <summary>What an action reads: a button press shaped by interactions, or a value that is reported as it changes.</summary>
public enum InputActionType
{
    /// <summary>Reads button controls; started, performed and canceled follow the bindings' interactions.</summary>
    Button,

    /// <summary>Reads 2D vector controls (positions); performed whenever the value changes.</summary>
    Value,
}
