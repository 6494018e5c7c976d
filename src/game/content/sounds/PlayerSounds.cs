using Soulstaff.Engine.Audio;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>The summoner's sounds: the fireball's launch, a shot whizzing past, the portal opening, and death.</summary>
internal static class PlayerSounds
{
    /// <summary>A breathy whoosh that rises as the fireball leaves the staff, over a low "foom" of the flame catching.</summary>
    public static AudioClip Fireball()
    {
        var mix = new SampleBuffer(0.75f);
        Layer.Add(mix, new Note(Waveform.Noise, 3000f, 3000f, 0.55f, new Envelope(0.04f, 0.2f, 0.35f, 0.28f)), 0f,
            new Shaping(FilterKind.BandPass, 350f, 2600f, 1.4f), seed: 1);
        Layer.Add(mix, new Note(Waveform.Sine, 190f, 60f, 0.4f, new Envelope(0.005f, 0.15f, 0.3f, 0.2f), 0.8f), 0.01f);
        // The crackle of the flame: sparse bright noise, short-lived.
        Layer.Add(mix, new Note(Waveform.Noise, 700f, 400f, 0.3f, new Envelope(0.01f, 0.1f, 0.2f, 0.15f), 0.35f), 0.05f,
            new Shaping(FilterKind.HighPass, 2500f, 2500f), seed: 2);
        Echoes.Reverb(mix, 0.3f, 0.5f, 0.15f);
        return mix.ToClip(nameof(Audio.AudioID.PlayerProjectile), SoundLevels.EffectPeak);
    }

    /// <summary>A whizz that comes in and falls in pitch as it goes by, like a shot passing close to the ear.</summary>
    public static AudioClip Whizz(string name, float highHz, float lowHz, float seconds)
    {
        var mix = new SampleBuffer(seconds + 0.1f);
        Layer.Add(mix, new Note(Waveform.Noise, 6000f, 6000f, seconds, new Envelope(seconds * 0.55f, seconds * 0.2f, 0.3f, seconds * 0.25f)), 0f,
            new Shaping(FilterKind.BandPass, highHz, lowHz, 3f), seed: 3);
        Layer.Add(mix, new Note(Waveform.Sine, highHz * 0.5f, lowHz * 0.5f, seconds, new Envelope(seconds * 0.5f, seconds * 0.2f, 0.2f, seconds * 0.3f), 0.25f), 0f);
        return mix.ToClip(name, SoundLevels.EffectPeak);
    }

    /// <summary>The ground tearing open: a low swell, rising shimmering tones and a rush of air, ringing in a wide space.</summary>
    public static AudioClip PortalOpen()
    {
        var mix = new SampleBuffer(1.7f);
        Layer.Add(mix, new Note(Waveform.Saw, 55f, 82f, 1.1f, new Envelope(0.25f, 0.3f, 0.6f, 0.4f), 0.7f), 0f,
            new Shaping(FilterKind.LowPass, 200f, 700f));
        int[] rising = [57, 64, 69, 72];
        for (var i = 0; i < rising.Length; i++)
        {
            var from = Synth.NoteFrequency(rising[i]);
            mix.Add(new Note(Waveform.Sine, from, from * 2f, 0.9f, new Envelope(0.2f, 0.2f, 0.6f, 0.4f), 0.25f, 0.2f, 6f + i), 0.08f * i);
        }
        Layer.Add(mix, new Note(Waveform.Noise, 5000f, 5000f, 1f, new Envelope(0.4f, 0.2f, 0.4f, 0.4f), 0.5f), 0f,
            new Shaping(FilterKind.BandPass, 300f, 3000f, 2f), seed: 4);
        Echoes.Reverb(mix, 0.7f, 0.4f, 0.35f);
        return mix.ToClip(nameof(Audio.AudioID.PortelOpen), SoundLevels.EffectPeak);
    }

    /// <summary>The summoner falls: a groan that sinks away under a dull blow and a last low minor chord.</summary>
    public static AudioClip Death()
    {
        var mix = new SampleBuffer(2.4f);
        Layer.Add(mix, new Note(Waveform.Saw, 330f, 90f, 1.1f, new Envelope(0.03f, 0.3f, 0.7f, 0.5f), 0.8f, 0.3f, 5f), 0f,
            new Shaping(FilterKind.LowPass, 2400f, 300f, 1.2f));
        Layer.Add(mix, new Note(Waveform.Sine, 120f, 38f, 0.6f, new Envelope(0.004f, 0.3f, 0.2f, 0.25f)), 0.02f);
        Layer.Add(mix, new Note(Waveform.Noise, 400f, 200f, 0.35f, new Envelope(0.004f, 0.12f, 0.2f, 0.2f), 0.5f), 0.02f,
            new Shaping(FilterKind.LowPass, 600f, 200f), seed: 5);
        int[] chord = [45, 48, 52];
        foreach (var pitch in chord)
            Layer.Add(mix, Note.Pitched(Waveform.Triangle, pitch, 1.2f, new Envelope(0.15f, 0.4f, 0.5f, 0.6f), 0.3f), 0.7f,
                new Shaping(FilterKind.LowPass, 900f, 400f));
        Echoes.Reverb(mix, 0.75f, 0.5f, 0.3f);
        return mix.ToClip(nameof(Audio.AudioID.PlayerDeath), SoundLevels.EffectPeak);
    }
}
