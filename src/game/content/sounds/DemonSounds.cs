using Soulstaff.Engine.Audio;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>The summoned creatures: each arrival and each strike, sized like the creature.</summary>
internal static class DemonSounds
{
    /// <summary>The imp: two quick shrill chirps and a giggle of a trill, small and high.</summary>
    public static AudioClip Imp()
    {
        var mix = new SampleBuffer(0.6f);
        Layer.Add(mix, new Note(Waveform.Square, 900f, 1700f, 0.09f, new Envelope(0.004f, 0.04f, 0.6f, 0.03f), 0.6f), 0f,
            new Shaping(FilterKind.BandPass, 1800f, 2600f, 1.2f));
        Layer.Add(mix, new Note(Waveform.Square, 1100f, 2100f, 0.1f, new Envelope(0.004f, 0.04f, 0.6f, 0.03f), 0.6f), 0.12f,
            new Shaping(FilterKind.BandPass, 2000f, 3000f, 1.2f));
        Layer.Add(mix, new Note(Waveform.Triangle, 1900f, 1300f, 0.18f, new Envelope(0.005f, 0.05f, 0.7f, 0.06f), 0.5f, 1.5f, 22f), 0.25f);
        Echoes.Reverb(mix, 0.2f, 0.5f, 0.12f);
        return mix.ToClip(nameof(Audio.AudioID.Imp), SoundLevels.EffectPeak);
    }

    /// <summary>The demon: a deep rough growl over a rumble and the thud of its weight landing.</summary>
    public static AudioClip Demon()
    {
        var mix = new SampleBuffer(1.8f);
        // A fast, deep wobble in the pitch is what makes a low tone a growl rather than a hum.
        var growl = new Note(Waveform.Saw, 62f, 48f, 1.2f, new Envelope(0.08f, 0.3f, 0.75f, 0.45f), 1f, 0.6f, 17f);
        Layer.Add(mix, growl, 0f, new Shaping(FilterKind.LowPass, 500f, 900f, 2f));
        Layer.Add(mix, growl with { StartFrequency = 93f, EndFrequency = 70f, Volume = 0.5f }, 0.02f, new Shaping(FilterKind.BandPass, 420f, 350f, 3f));
        Layer.Add(mix, new Note(Waveform.Noise, 180f, 120f, 1f, new Envelope(0.1f, 0.3f, 0.5f, 0.4f), 0.7f), 0f,
            new Shaping(FilterKind.LowPass, 250f, 150f), seed: 7);
        Layer.Add(mix, new Note(Waveform.Sine, 90f, 32f, 0.5f, new Envelope(0.003f, 0.3f, 0.1f, 0.15f), 1f), 0f);
        Echoes.Reverb(mix, 0.6f, 0.6f, 0.2f);
        return mix.ToClip(nameof(Audio.AudioID.Demon), SoundLevels.EffectPeak);
    }

    /// <summary>The eye demon: an eerie cluster of glassy tones that swells from nothing, bends upwards and hangs in an echoing space.</summary>
    public static AudioClip EyeDemon()
    {
        var mix = new SampleBuffer(3.2f);
        // Close, clashing pitches beat against each other slowly: the unease is in the beating.
        float[] cluster = [277.18f, 293.66f, 311.13f, 415.30f];
        for (var i = 0; i < cluster.Length; i++)
            mix.Add(new Note(Waveform.Sine, cluster[i], cluster[i] * 1.06f, 2f, new Envelope(1.2f, 0.2f, 0.8f, 0.6f), 0.35f, 0.25f, 3f + 0.7f * i), 0f);
        Layer.Add(mix, new Note(Waveform.Triangle, 1108f, 1245f, 2f, new Envelope(1.4f, 0.1f, 0.8f, 0.5f), 0.18f, 0.4f, 5.5f), 0f,
            new Shaping(FilterKind.LowPass, 2000f, 4000f));
        Layer.Add(mix, new Note(Waveform.Saw, 46f, 41f, 2f, new Envelope(0.9f, 0.2f, 0.8f, 0.7f), 0.5f), 0f,
            new Shaping(FilterKind.LowPass, 150f, 300f));
        Echoes.Delay(mix, 0.33f, 0.35f, 0.3f);
        Echoes.Reverb(mix, 0.85f, 0.3f, 0.35f);
        return mix.ToClip(nameof(Audio.AudioID.EyeDemon), SoundLevels.EffectPeak);
    }

    /// <summary>The imp's strike: a quick scratch of claws and a small snap.</summary>
    public static AudioClip ImpAttack()
    {
        var mix = new SampleBuffer(0.35f);
        Layer.Add(mix, new Note(Waveform.Noise, 9000f, 9000f, 0.12f, new Envelope(0.002f, 0.05f, 0.3f, 0.05f), 0.8f), 0f,
            new Shaping(FilterKind.BandPass, 5000f, 2500f, 1.5f), seed: 8);
        Layer.Add(mix, new Note(Waveform.Square, 700f, 220f, 0.07f, new Envelope(0.001f, 0.04f, 0.2f, 0.02f), 0.5f), 0.03f,
            new Shaping(FilterKind.LowPass, 3000f, 1200f));
        Layer.Add(mix, new Note(Waveform.Noise, 9000f, 9000f, 0.08f, new Envelope(0.002f, 0.04f, 0.2f, 0.03f), 0.5f), 0.1f,
            new Shaping(FilterKind.BandPass, 6000f, 3500f, 1.5f), seed: 9);
        return mix.ToClip(nameof(Audio.AudioID.impAttack), SoundLevels.EffectPeak);
    }

    /// <summary>The demon's strike: a heavy thud with a crunch in it.</summary>
    public static AudioClip DemonAttack()
    {
        var mix = new SampleBuffer(0.8f);
        Layer.Add(mix, new Note(Waveform.Sine, 120f, 38f, 0.45f, new Envelope(0.002f, 0.25f, 0.15f, 0.15f), 1f), 0f);
        Layer.Add(mix, new Note(Waveform.Noise, 1500f, 600f, 0.2f, new Envelope(0.002f, 0.08f, 0.2f, 0.08f), 0.7f), 0f,
            new Shaping(FilterKind.LowPass, 1800f, 400f, 1.5f), seed: 10);
        Layer.Add(mix, new Note(Waveform.Saw, 80f, 50f, 0.25f, new Envelope(0.004f, 0.1f, 0.3f, 0.1f), 0.4f), 0.01f,
            new Shaping(FilterKind.LowPass, 700f, 200f));
        Echoes.Reverb(mix, 0.4f, 0.6f, 0.15f);
        return mix.ToClip(nameof(Audio.AudioID.demonAttack), SoundLevels.EffectPeak);
    }
}
