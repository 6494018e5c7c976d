namespace Soulstaff.Engine.Input.Actions;

/// <summary>Where an action stands, and which notification a callback context carries.</summary>
public enum InputActionPhase
{
    /// <summary>The action's map is not enabled: it reads nothing and notifies nobody.</summary>
    Disabled,

    /// <summary>Enabled and idle: no press in progress, or a value at zero.</summary>
    Waiting,

    /// <summary>A press began and no interaction has performed yet.</summary>
    Started,

    /// <summary>An interaction performed and holds on (a hold still held), or a value away from zero.</summary>
    Performed,

    /// <summary>A press or value ended without performing, or a held performance ended. Only notifications carry it.</summary>
    Canceled,
}
