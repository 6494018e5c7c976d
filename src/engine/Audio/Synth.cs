using Soulstaff.Engine.Randomness;

namespace Soulstaff.Engine.Audio;

/// <summary>
/// A small synthesiser for game sounds made in code: tones and sweeps shaped by an envelope, and
/// arrangements of clips (layered, in sequence, or at set times). Noise is seeded from the clip's
/// name, so the same call always makes the same sound and never draws on the game's generators.
/// </summary>
public static class Synth
{
    /// <summary>The frequency in hertz of MIDI note <paramref name="note"/> (69 is the A above middle C, 440 Hz).</summary>
    public static float NoteFrequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A steady tone of <paramref name="seconds"/> at <paramref name="frequency"/> hertz.</summary>
    public static AudioClip Tone(string name, Waveform wave, float frequency, float seconds, Envelope envelope, float volume = 1f) =>
        Sweep(name, wave, frequency, frequency, seconds, envelope, volume);

    /// <summary>A tone whose pitch glides evenly (in musical steps) from <paramref name="startFrequency"/> to <paramref name="endFrequency"/>.</summary>
    public static AudioClip Sweep(string name, Waveform wave, float startFrequency, float endFrequency, float seconds, Envelope envelope, float volume = 1f)
    {
        var note = new Note(wave, startFrequency, endFrequency, seconds, envelope, volume);
        var samples = new float[(int)MathF.Round(seconds * AudioClip.DefaultSampleRate)];
        Render(samples, AudioClip.DefaultSampleRate, note, StableSeed(name));
        return AudioClip.FromSamples(name, samples, AudioClip.DefaultSampleRate);
    }

    /// <summary>Adds <paramref name="note"/> into <paramref name="into"/> from its first sample, as long as either lasts; noise is drawn from <paramref name="seed"/>.</summary>
    public static void Render(Span<float> into, int rate, Note note, ulong seed)
    {
        if (!(note.StartFrequency > 0f) || !(note.EndFrequency > 0f)) throw new ArgumentOutOfRangeException(nameof(note), "Frequencies must be positive.");
        if (!(note.Seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(note), note.Seconds, "A tone must last a positive time.");
        var oscillator = new Oscillator(note.Wave, new RandomSource(seed));
        var pitchRatio = note.EndFrequency / note.StartFrequency;
        var gain = Math.Clamp(note.Volume, 0f, 1f);
        var count = Math.Min(into.Length, (int)MathF.Round(note.Seconds * rate));
        var step = 0f;
        var level = 0f;
        var levelStep = 0f;
        for (var i = 0; i < count; i++)
        {
            // Pitch and loudness move slowly next to the wave, so they are worked out every few samples (loudness in
            // straight steps between) rather than at every one.
            if (i % Block == 0)
            {
                var t = (float)i / rate;
                step = FrequencyAt(note, pitchRatio, t) / rate;
                level = note.Envelope.LevelAt(t, note.Seconds) * gain;
                var next = note.Envelope.LevelAt(MathF.Min(note.Seconds, (float)(i + Block) / rate), note.Seconds) * gain;
                levelStep = (next - level) / Block;
            }
            into[i] += oscillator.Value * level;
            level += levelStep;
            oscillator.Advance(step);
        }
    }

    private const int Block = 16;

    private static float FrequencyAt(Note note, float pitchRatio, float t)
    {
        var frequency = pitchRatio == 1f ? note.StartFrequency : note.StartFrequency * MathF.Pow(pitchRatio, t / note.Seconds);
        if (note.VibratoDepth > 0f) frequency *= MathF.Pow(2f, note.VibratoDepth / 12f * MathF.Sin(MathF.Tau * note.VibratoRate * t));
        return frequency;
    }

    /// <summary>The clips layered from the same start; scaled down as a whole if the sum would clip.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips) =>
        Arrange(name, null, clips.Select(c => new ClipPlacement(c, 0f)).ToArray());

    /// <summary>The clips one after another.</summary>
    public static AudioClip Sequence(string name, params AudioClip[] clips)
    {
        var parts = new ClipPlacement[clips.Length];
        var at = 0f;
        for (var i = 0; i < clips.Length; i++)
        {
            parts[i] = new ClipPlacement(clips[i], at);
            at += clips[i].Length;
        }
        return Arrange(name, null, parts);
    }

    /// <summary>The clips at their placements, as long as the last one's end; scaled down as a whole if the sum would clip.</summary>
    public static AudioClip Arrange(string name, params ClipPlacement[] parts) => Arrange(name, null, parts);

    /// <summary>The clips at their placements in exactly <paramref name="seconds"/> (a music loop's bar length), anything later cut off.</summary>
    public static AudioClip Arrange(string name, float seconds, params ClipPlacement[] parts) => Arrange(name, (float?)seconds, parts);

    private static AudioClip Arrange(string name, float? seconds, ClipPlacement[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("An arrangement needs at least one clip.", nameof(parts));
        var rate = parts[0].Clip.SampleRate;
        var end = 0;
        foreach (var part in parts)
        {
            if (part.Clip.SampleRate != rate)
                throw new ArgumentException($"'{part.Clip.Name}' is at {part.Clip.SampleRate} Hz but the arrangement is at {rate} Hz.", nameof(parts));
            end = Math.Max(end, StartIndex(part, rate) + part.Clip.SampleCount);
        }
        var sum = new float[seconds is { } fixedLength ? (int)MathF.Round(Math.Max(0f, fixedLength) * rate) : end];
        foreach (var part in parts)
        {
            var start = StartIndex(part, rate);
            var source = part.Clip.Samples;
            for (var i = 0; i < source.Length && start + i < sum.Length; i++) sum[start + i] += source[i] * part.Gain;
        }
        NormaliseIfClipping(sum);
        return AudioClip.FromSamples(name, sum, rate);
    }

    private static int StartIndex(ClipPlacement part, int rate) => (int)MathF.Round(Math.Max(0f, part.At) * rate);

    private static void NormaliseIfClipping(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak <= 1f) return;
        for (var i = 0; i < samples.Length; i++) samples[i] /= peak;
    }

    // FNV-1a over the name: stable across runs and .NET versions, unlike string.GetHashCode.
    internal static ulong StableSeed(string name)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in name) hash = unchecked((hash ^ c) * 1099511628211UL);
        return hash;
    }
}
