namespace Soulstaff.Engine.Input.Actions;

/// <summary>The interaction a notification comes from.</summary>
public enum InteractionKind
{
    /// <summary>No single interaction: a press's start, a cancel that none performed before, a plain press or a value.</summary>
    None,

    /// <summary>A tap: a press released within its duration.</summary>
    Tap,

    /// <summary>A hold: a press kept down for its duration.</summary>
    Hold,
}
