// Audio: clips of mono PCM made by code (with a small synthesiser for game sounds), sources that play
// them, and the IAudioOutput seam the backend fills. Playback timing is kept on the engine side, so
// what plays and when is the same headless or with a sound card. Relies on Scenes and Timing.
namespace Soulstaff.Engine.Audio;

/// <summary>A named sound: mono float samples in [−1, 1] at a sample rate.</summary>
public sealed class AudioClip
{
    /// <summary>The sample rate clips are made at unless told otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]> _samples;

    private AudioClip(string name, Lazy<float[]> samples, int sampleCount, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, as logs and recordings show it.</summary>
    public string Name { get; }

    /// <summary>The samples, each in [−1, 1].</summary>
    public ReadOnlySpan<float> Samples => _samples.Value;

    /// <summary>How many samples the clip holds.</summary>
    public int SampleCount { get; }

    /// <summary>Whether the samples have been made: always for a clip made from samples, and for a deferred one once they were first read.</summary>
    public bool IsMade => _samples.IsValueCreated;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds the clip lasts.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>A clip of a copy of <paramref name="samples"/>; values outside [−1, 1] are clipped and NaN becomes silence.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        var copy = new float[samples.Length];
        for (var i = 0; i < copy.Length; i++)
            copy[i] = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, new Lazy<float[]>(copy), copy.Length, sampleRate);
    }

    /// <summary>
    /// A clip of a known length whose samples <paramref name="make"/> makes the first time they are read, so a long piece
    /// of music costs nothing in a run that never plays or measures it. What is made must have the length promised.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleCount, int sampleRate, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(make);
        if (sampleCount < 0) throw new ArgumentOutOfRangeException(nameof(sampleCount), sampleCount, "A clip cannot hold fewer than no samples.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        return new AudioClip(name, new Lazy<float[]>(() =>
        {
            var made = make();
            if (made.SampleCount != sampleCount || made.SampleRate != sampleRate)
                throw new InvalidOperationException($"'{name}' was to hold {sampleCount} samples at {sampleRate} Hz but was made with {made.SampleCount} at {made.SampleRate} Hz.");
            return made._samples.Value;
        }), sampleCount, sampleRate);
    }

    /// <summary>The clip as a 16-bit mono WAV file, for backends that load sounds from memory.</summary>
    public byte[] ToWav() => WavEncoder.Encode(_samples.Value, SampleRate);

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
