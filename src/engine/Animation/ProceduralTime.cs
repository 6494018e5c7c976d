namespace Soulstaff.Engine.Animation;

/// <summary>What a procedural track's function is given.</summary>
public enum ProceduralTime
{
    /// <summary>The clip time as a fraction of the clip's length, 0 to 1.</summary>
    Normalized,
    /// <summary>The clip time in seconds, 0 to the clip's length.</summary>
    Seconds,
}
