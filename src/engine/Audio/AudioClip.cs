// Audio: clips of mono PCM made by code (with a small synthesiser for game sounds), sources that play
// them, and the IAudioOutput seam the backend fills. Playback timing is kept on the engine side, so
// what plays and when is the same headless or with a sound card. Relies on Scenes and Timing.
namespace Soulstaff.Engine.Audio;

/// <summary>A named sound: mono float samples in [−1, 1] at a sample rate.</summary>
public sealed class AudioClip
{
    /// <summary>The sample rate clips are made at unless told otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, as logs and recordings show it.</summary>
    public string Name { get; }

    /// <summary>The samples, each in [−1, 1].</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>How many samples the clip holds.</summary>
    public int SampleCount => _samples.Length;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds the clip lasts.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    /// <summary>A clip of a copy of <paramref name="samples"/>; values outside [−1, 1] are clipped and NaN becomes silence.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        var copy = new float[samples.Length];
        for (var i = 0; i < copy.Length; i++)
            copy[i] = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, copy, sampleRate);
    }

    /// <summary>The clip as a 16-bit mono WAV file, for backends that load sounds from memory.</summary>
    public byte[] ToWav() => WavEncoder.Encode(_samples, SampleRate);

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
