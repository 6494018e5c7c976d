namespace Soulstaff.Engine.Audio;

/// <summary>Whether a voice is a source's main clip or a one-shot on top of it.</summary>
public enum VoiceKind
{
    /// <summary>The source's own clip, started by Play; may loop.</summary>
    Main,
    /// <summary>A clip started by PlayOneShot; never loops, may overlap others.</summary>
    OneShot,
}

/// <summary>The backend's handle for one playing sound; its meaning is the output's own.</summary>
public readonly record struct AudioVoice(int Id);

/// <summary>
/// Where sources send sound: the backend fills it. The engine keeps time itself: it stops every voice it
/// started exactly once, when a source stops it or when a non-looping clip's length has elapsed, so an
/// output never needs to report back.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="volume"/> (0–1) for <paramref name="source"/>; returns the handle later calls use.</summary>
    AudioVoice Play(AudioSource source, AudioClip clip, float volume, bool loop, VoiceKind kind);

    /// <summary>Stops a voice this output started; called once per voice.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Changes a playing voice's volume (0–1).</summary>
    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Holds every voice where it is (the game is paused) or lets them go on; voices started meanwhile follow suit.</summary>
    void SetPaused(bool paused) { }
}
