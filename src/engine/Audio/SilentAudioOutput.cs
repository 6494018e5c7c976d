namespace Soulstaff.Engine.Audio;

/// <summary>An output that plays nothing: for machines with no sound card and for muted runs.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <inheritdoc/>
    public AudioVoice Play(AudioSource source, AudioClip clip, float volume, bool loop, VoiceKind kind) => default;

    /// <inheritdoc/>
    public void Stop(AudioVoice voice) { }

    /// <inheritdoc/>
    public void SetVolume(AudioVoice voice, float volume) { }
}
