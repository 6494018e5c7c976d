namespace Soulstaff.Engine.Effects;

/// <summary><paramref name="Count"/> particles emitted at once, <paramref name="Time"/> seconds into each cycle of the effect.</summary>
public readonly record struct Burst(float Time, int Count);
