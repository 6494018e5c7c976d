namespace Soulstaff.Engine.Scenes;

/// <summary>A component waiting for its first-frame call, beside the tick it was created in: the tick is needed only until
/// that call, so it is kept here rather than on every component for its whole life.</summary>
internal readonly record struct PendingStart(Component Component, long CreatedTick);
