namespace Soulstaff.Engine.Animation;

/// <summary>Which parts of a local pose a track sets and an animator writes.</summary>
[Flags]
public enum PoseChannels
{
    /// <summary>Nothing.</summary>
    None = 0,
    /// <summary>The local position.</summary>
    Position = 1,
    /// <summary>The local rotation.</summary>
    Rotation = 2,
    /// <summary>The local scale.</summary>
    Scale = 4,
    /// <summary>Position, rotation and scale.</summary>
    All = Position | Rotation | Scale,
}
