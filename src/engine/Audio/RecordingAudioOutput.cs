namespace Soulstaff.Engine.Audio;

/// <summary>What a source asked of the output.</summary>
public enum AudioCall
{
    /// <summary>A voice was started.</summary>
    Play,
    /// <summary>A voice was stopped.</summary>
    Stop,
    /// <summary>A voice's volume changed.</summary>
    SetVolume,
    /// <summary>Every voice was held where it was.</summary>
    Pause,
    /// <summary>Every voice went on.</summary>
    Resume,
}

/// <summary>One call recorded by <see cref="RecordingAudioOutput"/>, with the voice's clip and settings and the tick it came in.</summary>
public readonly record struct AudioRecord(AudioCall Call, AudioVoice Voice, string ClipName, float Volume, bool Loop, VoiceKind Kind, long Tick);

/// <summary>An output for tests: records every call and fails loudly on a call for a voice that is not playing.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<AudioRecord> _records = new();
    private readonly Dictionary<AudioVoice, AudioRecord> _sounding = new();
    private int _lastId;

    /// <summary>Every call so far, in order.</summary>
    public IReadOnlyList<AudioRecord> Records => _records;

    /// <summary>The recorded calls of one kind, in order.</summary>
    public IEnumerable<AudioRecord> Calls(AudioCall call) => _records.Where(r => r.Call == call);

    /// <summary>How many voices were started and not yet stopped.</summary>
    public int SoundingCount => _sounding.Count;

    /// <summary>Whether <paramref name="voice"/> was started and not yet stopped.</summary>
    public bool IsSounding(AudioVoice voice) => _sounding.ContainsKey(voice);

    /// <inheritdoc/>
    public AudioVoice Play(AudioSource source, AudioClip clip, float volume, bool loop, VoiceKind kind)
    {
        var voice = new AudioVoice(++_lastId);
        var record = new AudioRecord(AudioCall.Play, voice, clip.Name, volume, loop, kind, Runtime.Current.Clock.TickCount);
        _sounding.Add(voice, record);
        _records.Add(record);
        return voice;
    }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice)
    {
        if (!_sounding.Remove(voice, out var played)) throw new InvalidOperationException($"Voice {voice.Id} was stopped but is not playing.");
        _records.Add(played with { Call = AudioCall.Stop, Tick = Runtime.Current.Clock.TickCount });
    }

    /// <summary>Whether the voices are held.</summary>
    public bool IsPaused { get; private set; }

    /// <inheritdoc/>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused) throw new InvalidOperationException($"The output was asked to {(paused ? "pause" : "resume")} twice.");
        IsPaused = paused;
        _records.Add(new AudioRecord(paused ? AudioCall.Pause : AudioCall.Resume, default, "", 0f, false, VoiceKind.Main, Runtime.Current.Clock.TickCount));
    }

    /// <inheritdoc/>
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!_sounding.TryGetValue(voice, out var played)) throw new InvalidOperationException($"Voice {voice.Id} was given a volume but is not playing.");
        _records.Add(played with { Call = AudioCall.SetVolume, Volume = volume, Tick = Runtime.Current.Clock.TickCount });
    }
}
