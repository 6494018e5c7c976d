namespace Soulstaff.Game.Audio;

/// <summary>What the music has just begun to do, as the trace names it.</summary>
public enum MusicPhase
{
    /// <summary>A track started and its volume rises.</summary>
    fadeIn,
    /// <summary>The track's volume falls towards silence.</summary>
    fadeOut,
    /// <summary>The track stopped: at the end of a fade-out, or with the level.</summary>
    stopped,
}
