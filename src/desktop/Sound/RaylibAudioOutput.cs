using Raylib_cs;
using Soulstaff.Engine.Audio;

namespace Soulstaff.Desktop.Sound;

/// <summary>
/// Plays the engine's voices as raylib sounds: one sound per clip, made once from the clip's WAV bytes, and an alias of it
/// for each voice that overlaps one already sounding. Only made once the device is ready: an alias of a sound from a
/// missing device crashes raylib.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _looping = new();
    private int _lastId;
    private bool _paused;

    /// <inheritdoc/>
    public AudioVoice Play(AudioSource source, AudioClip clip, float volume, bool loop, VoiceKind kind)
    {
        var clipSound = SoundFor(clip);
        var alias = clipSound.InUse;
        var sound = alias ? Raylib.LoadSoundAlias(clipSound.Sound) : clipSound.Sound;
        clipSound.InUse |= !alias;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        if (_paused) Raylib.PauseSound(sound);
        var id = ++_lastId;
        _voices.Add(id, new Voice(sound, clipSound, alias));
        if (loop) _looping.Add(id);
        return new AudioVoice(id);
    }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice.Id, out var playing)) return;
        _looping.Remove(voice.Id);
        Raylib.StopSound(playing.Sound);
        if (playing.IsAlias) Raylib.UnloadSoundAlias(playing.Sound);
        else playing.Clip.InUse = false;
    }

    /// <inheritdoc/>
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var playing)) Raylib.SetSoundVolume(playing.Sound, volume);
    }

    /// <inheritdoc/>
    public void SetPaused(bool paused)
    {
        _paused = paused;
        foreach (var voice in _voices.Values)
            if (paused) Raylib.PauseSound(voice.Sound);
            else Raylib.ResumeSound(voice.Sound);
    }

    /// <summary>Starts looping voices again when they run out; raylib sounds play once. Once per drawn frame; held voices wait.</summary>
    public void Update()
    {
        if (_paused) return;
        foreach (var id in _looping)
        {
            var sound = _voices[id].Sound;
            if (!Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }
    }

    /// <summary>Stops and unloads every sound.</summary>
    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            Raylib.StopSound(voice.Sound);
            if (voice.IsAlias) Raylib.UnloadSoundAlias(voice.Sound);
        }
        _voices.Clear();
        _looping.Clear();
        foreach (var clip in _clips.Values) Raylib.UnloadSound(clip.Sound);
        _clips.Clear();
    }

    private ClipSound SoundFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var known)) return known;
        // raylib picks the decoder by the extension, dot included.
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
        var made = new ClipSound(Raylib.LoadSoundFromWave(wave));
        Raylib.UnloadWave(wave);
        _clips.Add(clip, made);
        return made;
    }

    private sealed class ClipSound(Raylib_cs.Sound sound)
    {
        public Raylib_cs.Sound Sound { get; } = sound;

        /// <summary>Whether a voice plays the clip's own sound (further voices take aliases).</summary>
        public bool InUse { get; set; }
    }

    private readonly record struct Voice(Raylib_cs.Sound Sound, ClipSound Clip, bool IsAlias);
}
