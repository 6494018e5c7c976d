using Soulstaff.Engine.Audio;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Content.Levels;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>
/// Every sound of the game by id, and each level's music. Each is composed once, the first time it is needed, and kept
/// for the rest of the run, so a retry or the next level does not compose it again.
/// </summary>
public static class GameSounds
{
    private static readonly Dictionary<AudioID, Lazy<AudioClip>> Effects = new Dictionary<AudioID, Func<AudioClip>>
    {
        [AudioID.PlayerProjectile] = PlayerSounds.Fireball,
        [AudioID.PlayerDeath] = PlayerSounds.Death,
        [AudioID.PortelOpen] = PlayerSounds.PortalOpen,
        [AudioID.PriestProjectile] = PriestSounds.Shot,
        [AudioID.PriestDeath] = PriestSounds.DeathCry,
        [AudioID.Imp] = DemonSounds.Imp,
        [AudioID.Demon] = DemonSounds.Demon,
        [AudioID.EyeDemon] = DemonSounds.EyeDemon,
        [AudioID.LevelComplete] = Fanfare.LevelComplete,
        [AudioID.PlayerProjectileMiss] = () => PlayerSounds.Whizz(nameof(AudioID.PlayerProjectileMiss), 3200f, 700f, 0.45f),
        [AudioID.PriestProjectileMiss] = () => PlayerSounds.Whizz(nameof(AudioID.PriestProjectileMiss), 4500f, 1400f, 0.35f),
        [AudioID.impAttack] = DemonSounds.ImpAttack,
        [AudioID.demonAttack] = DemonSounds.DemonAttack,
    }.ToDictionary(e => e.Key, e => new Lazy<AudioClip>(e.Value));

    private static readonly AudioClip[] Music = Enumerable.Range(1, GameLevels.Count).Select(LevelMusic.For).ToArray();

    /// <summary>The clip of the one-shot <paramref name="id"/> (not the music).</summary>
    public static AudioClip Effect(AudioID id) =>
        Effects.TryGetValue(id, out var clip) ? clip.Value : throw new ArgumentOutOfRangeException(nameof(id), id, "That id has no sound of its own.");

    /// <summary>The music of level <paramref name="number"/> (from 1).</summary>
    public static AudioClip MusicFor(int number) =>
        number >= 1 && number <= Music.Length ? Music[number - 1] : LevelMusic.For(number);

    /// <summary>A level's clip list, at the index of each id: its music for the music's id, then every one-shot.</summary>
    public static List<AudioClip?> ClipsFor(int levelNumber)
    {
        var clips = new List<AudioClip?> { MusicFor(levelNumber) };
        for (var id = AudioID.BGM + 1; id < AudioID.Invalid; id++) clips.Add(Effect(id));
        return clips;
    }

    /// <summary>Every clip and every level's track, each with the file name it is exported under.</summary>
    public static IEnumerable<(string FileName, AudioClip Clip)> All()
    {
        for (var id = AudioID.BGM + 1; id < AudioID.Invalid; id++) yield return ($"{(int)id:00}-{id}.wav", Effect(id));
        for (var level = 1; level <= GameLevels.Count; level++) yield return ($"{LevelMusic.Name(level)}.wav", MusicFor(level));
    }
}
