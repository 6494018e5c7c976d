namespace Soulstaff.Game.Tests.Audio;

/// <summary>Ear-proxies: plain measurements of samples that say how a sound would be heard.</summary>
internal static class Measure
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The size of step between neighbouring samples that <paramref name="fraction"/> of all steps stay under.</summary>
    public static float StepPercentile(ReadOnlySpan<float> samples, float fraction)
    {
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++) steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        return steps[(int)(fraction * (steps.Length - 1))];
    }

    /// <summary>How bright a sound is: the loudness of its changes against its loudness, which grows with its pitch.</summary>
    public static float Brightness(ReadOnlySpan<float> samples, int rate)
    {
        var sum = 0.0;
        for (var i = 1; i < samples.Length; i++) sum += (samples[i] - samples[i - 1]) * (samples[i] - samples[i - 1]);
        return (float)Math.Sqrt(sum / samples.Length) * rate / MathF.Max(1e-6f, Rms(samples));
    }

    /// <summary>The energy at each of the twelve pitch classes (0 is C), summed over the octaves from C2 to B5.</summary>
    public static float[] PitchClassEnergy(ReadOnlySpan<float> samples, int rate)
    {
        var energy = new float[12];
        for (var midi = 36; midi < 84; midi++)
            energy[midi % 12] += Goertzel(samples, rate, 440f * MathF.Pow(2f, (midi - 69) / 12f));
        return energy;
    }

    // The power at one frequency, in blocks of a quarter second averaged over the whole sound.
    private static float Goertzel(ReadOnlySpan<float> samples, int rate, float frequency)
    {
        var block = rate / 4;
        var coefficient = 2f * MathF.Cos(MathF.Tau * frequency / rate);
        var total = 0.0;
        for (var start = 0; start + block <= samples.Length; start += block)
        {
            float previous = 0f, beforeThat = 0f;
            for (var i = start; i < start + block; i++)
            {
                var s = samples[i] + coefficient * previous - beforeThat;
                beforeThat = previous;
                previous = s;
            }
            total += previous * previous + beforeThat * beforeThat - coefficient * previous * beforeThat;
        }
        return (float)total;
    }
}
