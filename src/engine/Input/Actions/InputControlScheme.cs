namespace Soulstaff.Engine.Input.Actions;

/// <summary>A named group of devices an asset may be restricted to. Assets read by this engine have none.</summary>
public readonly record struct InputControlScheme(string Name);
