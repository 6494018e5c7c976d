using Soulstaff.Engine.Audio;
using Soulstaff.Game.Audio;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>The audio object a level scene holds: the audio manager with its three sources and clips, and the component that starts the music.</summary>
public static class LevelAudio
{
    /// <summary>The object's name in the scene.</summary>
    public const string Name = "AudioManager";

    /// <summary>Builds the audio object of level <paramref name="number"/> (from 1).</summary>
    public static SceneObject Build(int number)
    {
        var audio = new SceneObject(Name);
        // The spare source plays the music's clip as a one-shot, so it is set a little under the effects.
        var spare = audio.AddComponent(new AudioSource { Volume = 0.8f });
        var oneShots = audio.AddComponent(new AudioSource());
        var music = audio.AddComponent(new AudioSource { Loop = true, Volume = 0f });
        audio.AddComponent(new AudioManager
        {
            AudioType = GameSounds.ClipsFor(number),
            SFXAudioSource = spare,
            SFXOnShotAudioSource = oneShots,
            BGMAudioSource = music,
            IsBGMOn = true,
            IsSFXOn = true,
            DefaultSFXVolume = 0.9f,
            DefaultBGMVolume = 0.8f,
            BGMFadeDuration = 1.5f,
        });
        audio.AddComponent<DemoPlayAudio>();
        return audio;
    }
}
