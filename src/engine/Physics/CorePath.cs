namespace Soulstaff.Engine.Physics;

/// <summary>How a ball's path lies against another shape, where simple measures tell it (see <see cref="NearColliders.Against"/>).</summary>
internal enum CorePath
{
    /// <summary>Too near the surface, or shapes the measures do not cover: only the exact sweep can tell.</summary>
    Unsure,

    /// <summary>The exact sweep could only miss.</summary>
    Clear,

    /// <summary>The path runs into the shape within the travel: the exact sweep could only hit.</summary>
    Through,
}
