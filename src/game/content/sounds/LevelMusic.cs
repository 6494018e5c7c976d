using Soulstaff.Engine.Audio;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>Each level's music, matching its look: the meadow by day, dusk, and the ashen night, in turn from level 1.</summary>
internal static class LevelMusic
{
    private static readonly Track[] Tracks = [MeadowMusic.Track, DuskMusic.Track, NightMusic.Track];

    /// <summary>How many tracks there are; levels past the last start again from the first.</summary>
    public static int Count => Tracks.Length;

    /// <summary>The track's name for level <paramref name="number"/> (from 1), as logs and exported files show it.</summary>
    public static string Name(int number) => $"BGM-level{number}";

    /// <summary>
    /// The track of level <paramref name="number"/> (from 1), composed the first time its samples are read: a run that never
    /// plays it (headless, muted, or a test that only records what is asked of the speakers) never pays for it.
    /// </summary>
    public static AudioClip For(int number)
    {
        var track = Tracks[(Math.Max(1, number) - 1) % Tracks.Length];
        var name = Name(number);
        return AudioClip.Deferred(name, SampleBuffer.SampleCountFor(track.Seconds), AudioClip.DefaultSampleRate, () => track.Compose(name));
    }
}
