namespace Soulstaff.Engine.Randomness;

/// <summary>
/// A number of a generator's draws taken at once: its state multiplied and added to as that many draws in turn would, so the
/// draws after it are the same as if each had been made.
/// </summary>
internal readonly record struct RandomLeap(ulong Multiplier, ulong Increment);
