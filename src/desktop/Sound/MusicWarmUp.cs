using Soulstaff.Game.Content.Sounds;

namespace Soulstaff.Desktop.Sound;

/// <summary>
/// Composes every level's music on a background thread once a real sound device is open, so neither the first level nor
/// the next one stalls for a moment at its start while its track is written. The game never waits for it: a track that
/// is needed before it is ready is simply composed (or finished) where it is needed.
/// </summary>
internal static class MusicWarmUp
{
    /// <summary>Starts composing; nothing is shared with the game but the finished clips.</summary>
    public static void Start() => ThreadPool.QueueUserWorkItem(_ =>
    {
        try
        {
            // Reading a track's samples is what composes it.
            foreach (var (_, clip) in GameSounds.All()) _ = clip.Samples.Length;
        }
        catch (InvalidOperationException)
        {
            // A track that cannot be made fails again, and is reported, where the game reads it.
        }
    });
}
