namespace Soulstaff.Engine.Audio;

/// <summary>
/// Loudness over a note: rise to full over <paramref name="Attack"/> seconds, fall to <paramref name="Sustain"/> (0–1)
/// over <paramref name="Decay"/>, hold, then fade to silence over the last <paramref name="Release"/> seconds of the note.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full loudness throughout, with 5 ms edges so the note does not click.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A quick hit that dies away: hits, plucks, coins.</summary>
    public static Envelope Pluck => new(0.002f, 0.15f, 0f, 0.01f);

    /// <summary>Level (0–1) at <paramref name="t"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public float LevelAt(float t, float length)
    {
        var releaseStart = MathF.Max(0f, length - Release);
        if (t < releaseStart) return HeldLevel(t);
        var fade = Release > 0f ? 1f - (t - releaseStart) / Release : 0f;
        return HeldLevel(releaseStart) * Math.Clamp(fade, 0f, 1f);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        var intoDecay = t - Attack;
        if (intoDecay < Decay) return 1f + (Sustain - 1f) * (intoDecay / Decay);
        return Sustain;
    }
}
