namespace Soulstaff.Engine.Audio;

/// <summary>Which of the player's two volumes a source answers to.</summary>
public enum AudioChannel
{
    /// <summary>Sound effects: shots, hits, voices of the fight.</summary>
    Effects,
    /// <summary>The music.</summary>
    Music,
}

/// <summary>
/// Where every source's sound meets before the device: each voice's volume times its channel's volume, so the player's
/// music and effects volumes never touch a source's own volume, mute or one-shot scale.
/// </summary>
public sealed class AudioMix : IAudioOutput
{
    private readonly Dictionary<AudioVoice, (AudioChannel Channel, float Volume)> _voices = new();
    private IAudioOutput _device = new SilentAudioOutput();
    private float _music = 1f;
    private float _effects = 1f;

    /// <summary>The backend's output the mix feeds; set it before anything plays.</summary>
    public IAudioOutput Device
    {
        get => _device;
        set => _device = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The music's volume, 0 to 1; playing voices follow at once.</summary>
    public float MusicVolume
    {
        get => _music;
        set => Refresh(ref _music, value);
    }

    /// <summary>The effects' volume, 0 to 1; playing voices follow at once.</summary>
    public float EffectsVolume
    {
        get => _effects;
        set => Refresh(ref _effects, value);
    }

    /// <inheritdoc/>
    public AudioVoice Play(AudioSource source, AudioClip clip, float volume, bool loop, VoiceKind kind)
    {
        var voice = _device.Play(source, clip, volume * Gain(source.Channel), loop, kind);
        _voices[voice] = (source.Channel, volume);
        return voice;
    }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice)
    {
        _voices.Remove(voice);
        _device.Stop(voice);
    }

    /// <inheritdoc/>
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var playing)) return;
        _voices[voice] = playing with { Volume = volume };
        _device.SetVolume(voice, volume * Gain(playing.Channel));
    }

    /// <inheritdoc/>
    public void SetPaused(bool paused) => _device.SetPaused(paused);

    private float Gain(AudioChannel channel) => channel == AudioChannel.Music ? _music : _effects;

    private void Refresh(ref float gain, float value)
    {
        var clamped = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        if (clamped == gain) return;
        gain = clamped;
        foreach (var (voice, playing) in _voices) _device.SetVolume(voice, playing.Volume * Gain(playing.Channel));
    }
}
