namespace Soulstaff.Engine.Audio;

/// <summary>Which part of the spectrum a filter keeps.</summary>
public enum FilterKind
{
    /// <summary>Keeps what lies below the cutoff: dulls, darkens, muffles.</summary>
    LowPass,
    /// <summary>Keeps a band around the cutoff: a whistle out of noise, a vowel out of a buzz.</summary>
    BandPass,
    /// <summary>Keeps what lies above the cutoff: thins, brightens, takes out rumble.</summary>
    HighPass,
}

/// <summary>
/// A resonant two-pole filter run over a buffer in place, its cutoff gliding evenly (in musical steps) from start to end.
/// It is the trapezoidal state-variable form, which stays stable at any cutoff and resonance, so a sweep cannot blow up.
/// </summary>
public static class Filters
{
    // The cutoff is worked out afresh every few samples: a glide stays smooth and the tangent is not paid per sample.
    private const int Block = 32;

    /// <summary>Filters <paramref name="buffer"/>; <paramref name="resonance"/> is the filter's Q (0.707 is flat, higher rings at the cutoff).</summary>
    public static void Apply(SampleBuffer buffer, FilterKind kind, float fromHz, float toHz, float resonance = 0.707f) =>
        Apply(buffer.Samples, buffer.SampleRate, kind, fromHz, toHz, resonance, buffer.Loops);

    /// <summary>Filters <paramref name="samples"/> in place; a loop's filter starts where its end leaves it, so the loop point shows no jump.</summary>
    public static void Apply(Span<float> samples, int sampleRate, FilterKind kind, float fromHz, float toHz, float resonance = 0.707f, bool loops = false)
    {
        if (!(fromHz > 0f) || !(toHz > 0f)) throw new ArgumentOutOfRangeException(nameof(fromHz), "Cutoffs must be positive.");
        if (!(resonance > 0f)) throw new ArgumentOutOfRangeException(nameof(resonance), resonance, "Resonance must be positive.");
        var state = new State();
        if (loops) Run(samples, sampleRate, kind, fromHz, toHz, resonance, ref state, write: false);
        Run(samples, sampleRate, kind, fromHz, toHz, resonance, ref state, write: true);
    }

    private static void Run(Span<float> samples, int rate, FilterKind kind, float fromHz, float toHz, float q, ref State state, bool write)
    {
        var k = 1f / q;
        var ratio = toHz / fromHz;
        var nyquistGuard = rate * 0.45f;
        var (a1, a2, a3) = (0f, 0f, 0f);
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % Block == 0)
            {
                var cutoff = MathF.Min(nyquistGuard, fromHz * MathF.Pow(ratio, (float)i / samples.Length));
                var g = MathF.Tan(MathF.PI * cutoff / rate);
                a1 = 1f / (1f + g * (g + k));
                a2 = g * a1;
                a3 = g * a2;
            }
            var v0 = samples[i];
            var v3 = v0 - state.Ic2;
            var v1 = a1 * state.Ic1 + a2 * v3;
            var v2 = state.Ic2 + a2 * state.Ic1 + a3 * v3;
            state.Ic1 = 2f * v1 - state.Ic1;
            state.Ic2 = 2f * v2 - state.Ic2;
            if (!write) continue;
            samples[i] = kind switch
            {
                FilterKind.LowPass => v2,
                FilterKind.BandPass => v1,
                _ => v0 - k * v1 - v2,
            };
        }
    }

    private struct State
    {
        public float Ic1;
        public float Ic2;
    }
}
