namespace Soulstaff.Engine.Scenes;

/// <summary>An object's on-off states, sharing one byte.</summary>
[Flags]
internal enum ObjectSwitches : byte
{
    ActiveSelf = 1,
    ActiveInHierarchy = 2,
    Removed = 4,
    Leaving = 8,
    KeptAcrossLoads = 16,
}
