using Soulstaff.Engine.Audio;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>Each level's music, matching its look: the meadow by day, dusk, and the ashen night, in turn from level 1.</summary>
internal static class LevelMusic
{
    private static readonly Func<string, AudioClip>[] Tracks = [MeadowMusic.Build, DuskMusic.Build, NightMusic.Build];

    /// <summary>How many tracks there are; levels past the last start again from the first.</summary>
    public static int Count => Tracks.Length;

    /// <summary>The track's name for level <paramref name="number"/> (from 1), as logs and exported files show it.</summary>
    public static string Name(int number) => $"BGM-level{number}";

    /// <summary>Composes the track of level <paramref name="number"/> (from 1).</summary>
    public static AudioClip Compose(int number) => Tracks[(number - 1) % Tracks.Length](Name(number));
}
