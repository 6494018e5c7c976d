namespace Soulstaff.Engine.Navigation;

/// <summary>How far a planned path gets.</summary>
public enum NavPathStatus
{
    /// <summary>No path has been planned.</summary>
    None,

    /// <summary>The path ends at the destination (moved onto the mesh if it was off it).</summary>
    Complete,

    /// <summary>The destination lies on a part of the mesh that cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,
}
