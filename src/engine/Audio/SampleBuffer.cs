using System.Buffers;

namespace Soulstaff.Engine.Audio;

/// <summary>
/// A mono mix being built: notes and clips are added at set times, filters and echoes run over it in place, and it
/// becomes a clip scaled to a chosen peak. A looping buffer carries whatever runs past its end round to its start,
/// so a music loop has no seam where it starts over.
/// </summary>
public sealed class SampleBuffer
{
    private readonly float[] _samples;

    /// <summary>A silent buffer of <paramref name="seconds"/>; <paramref name="loops"/> wraps sound past the end to the start.</summary>
    public SampleBuffer(float seconds, bool loops = false, int sampleRate = AudioClip.DefaultSampleRate)
    {
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A buffer must last a positive time.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        SampleRate = sampleRate;
        Loops = loops;
        _samples = new float[SampleCountFor(seconds, sampleRate)];
    }

    /// <summary>How many samples a buffer of <paramref name="seconds"/> holds.</summary>
    public static int SampleCountFor(float seconds, int sampleRate = AudioClip.DefaultSampleRate) => (int)MathF.Round(seconds * sampleRate);

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Whether sound past the end comes back in at the start.</summary>
    public bool Loops { get; }

    /// <summary>The samples, to read or to work on in place.</summary>
    public Span<float> Samples => _samples;

    /// <summary>Seconds the buffer lasts.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    /// <summary>Adds <paramref name="note"/> starting <paramref name="at"/> seconds in; its noise, if any, is drawn from <paramref name="seed"/>.</summary>
    public void Add(Note note, float at, ulong seed = 0)
    {
        var length = SampleCountFor(note.Seconds, SampleRate);
        // Long notes would each be a large array for the collector; the shared pool lends one instead.
        var rented = ArrayPool<float>.Shared.Rent(length);
        var rendered = rented.AsSpan(0, length);
        rendered.Clear();
        Synth.Render(rendered, SampleRate, note, seed);
        Add(rendered, at, 1f);
        ArrayPool<float>.Shared.Return(rented);
    }

    /// <summary>Adds <paramref name="clip"/> starting <paramref name="at"/> seconds in, its samples times <paramref name="gain"/>.</summary>
    public void Add(AudioClip clip, float at, float gain = 1f)
    {
        if (clip.SampleRate != SampleRate)
            throw new ArgumentException($"'{clip.Name}' is at {clip.SampleRate} Hz but the buffer is at {SampleRate} Hz.", nameof(clip));
        Add(clip.Samples, at, gain);
    }

    /// <summary>Adds another buffer's samples starting <paramref name="at"/> seconds in, times <paramref name="gain"/>.</summary>
    public void Add(SampleBuffer other, float at, float gain = 1f)
    {
        if (other.SampleRate != SampleRate)
            throw new ArgumentException($"A buffer at {other.SampleRate} Hz cannot be added to one at {SampleRate} Hz.", nameof(other));
        Add(other._samples, at, gain);
    }

    /// <summary>
    /// The buffer as a clip, scaled so its loudest sample is exactly <paramref name="peak"/> (0–1); a silent buffer stays
    /// silent. A buffer that does not loop fades out over its last <see cref="EndFade"/> seconds, so a ringing tail cut off
    /// by its end does not click.
    /// </summary>
    public AudioClip ToClip(string name, float peak)
    {
        if (!(peak > 0f && peak <= 1f)) throw new ArgumentOutOfRangeException(nameof(peak), peak, "A peak must be above 0 and at most 1.");
        var scaled = _samples.ToArray();
        if (!Loops)
        {
            var fade = Math.Min(scaled.Length, (int)(EndFade * SampleRate));
            for (var i = 0; i < fade; i++) scaled[scaled.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fade);
        }
        var loudest = 0f;
        foreach (var s in scaled) loudest = MathF.Max(loudest, MathF.Abs(s));
        var gain = loudest > 0f ? peak / loudest : 0f;
        for (var i = 0; i < scaled.Length; i++) scaled[i] *= gain;
        return AudioClip.FromSamples(name, scaled, SampleRate);
    }

    /// <summary>Seconds over which a clip made from a buffer that does not loop fades to silence at its end.</summary>
    public const float EndFade = 0.05f;

    /// <summary>Adds <paramref name="source"/> starting <paramref name="at"/> seconds in, times <paramref name="gain"/>.</summary>
    public void Add(ReadOnlySpan<float> source, float at, float gain = 1f)
    {
        var start = (int)MathF.Round(Math.Max(0f, at) * SampleRate);
        var length = _samples.Length;
        for (var i = 0; i < source.Length; i++)
        {
            var index = start + i;
            if (index >= length)
            {
                if (!Loops) break;
                index %= length;
            }
            _samples[index] += source[i] * gain;
        }
    }
}
