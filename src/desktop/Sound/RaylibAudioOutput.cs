using System.Runtime.InteropServices;
using Raylib_cs;
using Soulstaff.Engine.Audio;

namespace Soulstaff.Desktop.Sound;

/// <summary>
/// Plays the engine's voices through raylib. A one-shot is a raylib sound: one per clip, made once from the clip's WAV
/// bytes, and an alias of it for each voice that overlaps one already sounding, so shots never cut each other off. A
/// looping voice is a music stream, which raylib refills from the clip and wraps round within the same buffer, so the
/// loop has no gap. Only made once the device is ready: an alias of a sound from a missing device crashes raylib.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, NativeWav> _streamed = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Dictionary<int, Music> _loops = new();
    private int _lastId;

    /// <inheritdoc/>
    public AudioVoice Play(AudioSource source, AudioClip clip, float volume, bool loop, VoiceKind kind)
    {
        var id = ++_lastId;
        if (loop)
        {
            var wav = StreamedWav(clip);
            Music music;
            // raylib picks the decoder by the extension, dot included.
            fixed (byte* extension = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)extension, wav.Bytes, wav.Length);
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            _loops.Add(id, music);
            return new AudioVoice(id);
        }
        var clipSound = SoundFor(clip);
        var alias = clipSound.InUse;
        var sound = alias ? Raylib.LoadSoundAlias(clipSound.Sound) : clipSound.Sound;
        clipSound.InUse |= !alias;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        _voices.Add(id, new Voice(sound, clipSound, alias));
        return new AudioVoice(id);
    }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice)
    {
        if (_loops.Remove(voice.Id, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            return;
        }
        if (!_voices.Remove(voice.Id, out var playing)) return;
        Raylib.StopSound(playing.Sound);
        if (playing.IsAlias) Raylib.UnloadSoundAlias(playing.Sound);
        else playing.Clip.InUse = false;
    }

    /// <inheritdoc/>
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_loops.TryGetValue(voice.Id, out var music)) Raylib.SetMusicVolume(music, volume);
        else if (_voices.TryGetValue(voice.Id, out var playing)) Raylib.SetSoundVolume(playing.Sound, volume);
    }

    /// <summary>Whether the device is still playing <paramref name="voice"/>: a one-shot until its end, a loop until it is stopped.</summary>
    public bool IsSounding(AudioVoice voice) =>
        _loops.TryGetValue(voice.Id, out var music) ? Raylib.IsMusicStreamPlaying(music)
        : _voices.TryGetValue(voice.Id, out var playing) && Raylib.IsSoundPlaying(playing.Sound);

    /// <summary>Tops up every looping stream's buffers from its clip. Once per drawn frame.</summary>
    public void Update()
    {
        foreach (var music in _loops.Values) Raylib.UpdateMusicStream(music);
    }

    /// <summary>Stops and unloads every sound and stream.</summary>
    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            Raylib.StopSound(voice.Sound);
            if (voice.IsAlias) Raylib.UnloadSoundAlias(voice.Sound);
        }
        _voices.Clear();
        foreach (var music in _loops.Values)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        _loops.Clear();
        foreach (var clip in _clips.Values) Raylib.UnloadSound(clip.Sound);
        _clips.Clear();
        foreach (var wav in _streamed.Values) NativeMemory.Free(wav.Bytes);
        _streamed.Clear();
    }

    // A stream reads its WAV bytes for as long as it plays, so they live in memory the collector never moves.
    private NativeWav StreamedWav(AudioClip clip)
    {
        if (_streamed.TryGetValue(clip, out var known)) return known;
        var wav = clip.ToWav();
        var bytes = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(bytes, wav.Length));
        var made = new NativeWav(bytes, wav.Length);
        _streamed.Add(clip, made);
        return made;
    }

    private ClipSound SoundFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var known)) return known;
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

    private readonly struct NativeWav(byte* bytes, int length)
    {
        public byte* Bytes { get; } = bytes;
        public int Length { get; } = length;
    }
}
