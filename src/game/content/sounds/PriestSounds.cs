using Soulstaff.Engine.Audio;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>The priests' sounds: a bright holy shot, and a death cry.</summary>
internal static class PriestSounds
{
    /// <summary>A bright falling zap with a bell's glint on top: the priest's fireball leaves the hand.</summary>
    public static AudioClip Shot()
    {
        var mix = new SampleBuffer(0.55f);
        Layer.Add(mix, new Note(Waveform.Square, 1400f, 500f, 0.22f, new Envelope(0.003f, 0.1f, 0.3f, 0.08f), 0.5f), 0f,
            new Shaping(FilterKind.LowPass, 5000f, 1200f, 1.5f));
        mix.Add(new Note(Waveform.Sine, 1760f, 1760f, 0.3f, Envelope.Pluck with { Decay = 0.28f }, 0.35f), 0f);
        mix.Add(new Note(Waveform.Sine, 2637f, 2637f, 0.25f, Envelope.Pluck with { Decay = 0.2f }, 0.2f), 0.02f);
        Layer.Add(mix, new Note(Waveform.Noise, 3000f, 3000f, 0.18f, new Envelope(0.01f, 0.06f, 0.3f, 0.1f), 0.4f), 0f,
            new Shaping(FilterKind.BandPass, 1200f, 3000f, 1.5f), seed: 6);
        Echoes.Reverb(mix, 0.4f, 0.4f, 0.2f);
        return mix.ToClip(nameof(Audio.AudioID.PriestProjectile), SoundLevels.EffectPeak);
    }

    /// <summary>A man's "ah" cry that breaks and falls: a buzzing voice through two vowel formants, with a sob of vibrato.</summary>
    public static AudioClip DeathCry()
    {
        var voice = new Note(Waveform.Saw, 330f, 150f, 0.85f, new Envelope(0.04f, 0.25f, 0.7f, 0.35f), 1f, 0.5f, 6.5f);
        var mix = new SampleBuffer(1.6f);
        // Two bands where an open "ah" is loud, and a little of the raw buzz to keep it a voice.
        Layer.Add(mix, voice, 0f, new Shaping(FilterKind.BandPass, 800f, 650f, 4f));
        Layer.Add(mix, voice with { Volume = 0.6f }, 0f, new Shaping(FilterKind.BandPass, 1250f, 1050f, 5f));
        Layer.Add(mix, voice with { Volume = 0.15f }, 0f, new Shaping(FilterKind.LowPass, 1500f, 500f));
        Echoes.Reverb(mix, 0.6f, 0.5f, 0.3f);
        return mix.ToClip(nameof(Audio.AudioID.PriestDeath), SoundLevels.EffectPeak);
    }
}
