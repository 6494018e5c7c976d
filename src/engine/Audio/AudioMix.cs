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
/// music and effects volumes never touch a source's own volume, mute or one-shot scale. A voice stays with the device it
/// started on, even when the backend hands the mix another.
/// </summary>
public sealed class AudioMix : IAudioOutput
{
    // Room for the sounds of a busy fight at once, so a burst of one-shots does not grow the table mid-game.
    private readonly Dictionary<int, Playing> _voices = new(32);
    private int _lastId;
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
        var inner = _device.Play(source, clip, volume * Gain(source.Channel), loop, kind);
        _voices.Add(++_lastId, new Playing(_device, inner, source.Channel, volume));
        return new AudioVoice(_lastId);
    }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice)
    {
        if (_voices.Remove(voice.Id, out var playing)) playing.Device.Stop(playing.Inner);
    }

    /// <inheritdoc/>
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!_voices.TryGetValue(voice.Id, out var playing)) return;
        _voices[voice.Id] = playing with { Volume = volume };
        playing.Device.SetVolume(playing.Inner, volume * Gain(playing.Channel));
    }

    /// <inheritdoc/>
    public void SetPaused(bool paused) => _device.SetPaused(paused);

    private float Gain(AudioChannel channel) => channel == AudioChannel.Music ? _music : _effects;

    private void Refresh(ref float gain, float value)
    {
        var clamped = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        if (clamped == gain) return;
        gain = clamped;
        foreach (var playing in _voices.Values) playing.Device.SetVolume(playing.Inner, playing.Volume * Gain(playing.Channel));
    }

    private readonly record struct Playing(IAudioOutput Device, AudioVoice Inner, AudioChannel Channel, float Volume);
}
