using Soulstaff.Engine.Audio;

namespace Soulstaff.Game.Content.Sounds;

/// <summary>
/// A music loop being written: a tempo, a number of bars, and the band's instruments, each placing notes by beat. The
/// loop's buffer wraps, so a note or an echo still sounding at the end carries on at the start and the loop has no seam.
/// </summary>
internal sealed class Score
{
    private const int BeatsPerBar = 4;
    private ulong _hits;

    public Score(float beatsPerMinute, int bars)
    {
        BeatSeconds = 60f / beatsPerMinute;
        Bars = bars;
        Mix = Bus();
    }

    /// <summary>Seconds per beat.</summary>
    public float BeatSeconds { get; }

    /// <summary>How many bars the loop has.</summary>
    public int Bars { get; }

    /// <summary>The main mix every instrument plays into unless given another bus.</summary>
    public SampleBuffer Mix { get; }

    /// <summary>A fresh looping buffer as long as the score, for a group of parts that shares an effect.</summary>
    public SampleBuffer Bus() => new(Bars * BeatsPerBar * BeatSeconds, loops: true);

    /// <summary>Seconds a score of <paramref name="bars"/> bars lasts at <paramref name="beatsPerMinute"/>.</summary>
    public static float LengthOf(float beatsPerMinute, int bars) => bars * BeatsPerBar * (60f / beatsPerMinute);

    /// <summary>The time of beat <paramref name="beat"/> of bar <paramref name="bar"/> (both from 0).</summary>
    public float At(int bar, float beat) => (bar * BeatsPerBar + beat) * BeatSeconds;

    /// <summary>A plucked string: bright at the attack, dying away.</summary>
    public void Pluck(int pitch, int bar, float beat, float beats, float volume, SampleBuffer? bus = null)
    {
        var seconds = beats * BeatSeconds + 0.3f;
        var envelope = new Envelope(0.003f, seconds * 0.7f, 0f, 0.1f);
        var into = bus ?? Mix;
        Layer.Add(into, Note.Pitched(Waveform.Triangle, pitch, seconds, envelope, volume), At(bar, beat), new Shaping(FilterKind.LowPass, 5000f, 900f));
        into.Add(Note.Pitched(Waveform.Sine, pitch + 12, seconds * 0.5f, envelope with { Decay = seconds * 0.35f }, volume * 0.3f), At(bar, beat));
    }

    /// <summary>A breathy wooden flute: a soft tone with a vibrato that comes in as the note is held.</summary>
    public void Flute(int pitch, int bar, float beat, float beats, float volume, SampleBuffer? bus = null)
    {
        var seconds = beats * BeatSeconds;
        var note = Note.Pitched(Waveform.Triangle, pitch, seconds, new Envelope(0.05f, 0.12f, 0.8f, MathF.Min(0.15f, seconds * 0.4f)), volume)
            with { VibratoDepth = 0.12f, VibratoRate = 5.2f };
        var into = bus ?? Mix;
        Layer.Add(into, note, At(bar, beat), new Shaping(FilterKind.LowPass, 2600f, 2600f));
        Layer.Add(into, new Note(Waveform.Noise, 4000f, 4000f, MathF.Min(0.12f, seconds), new Envelope(0.02f, 0.05f, 0.2f, 0.04f), volume * 0.15f),
            At(bar, beat), new Shaping(FilterKind.BandPass, Synth.NoteFrequency(pitch) * 2f, Synth.NoteFrequency(pitch) * 2f, 3f), ++_hits);
    }

    /// <summary>A round bass: a sine with a little edge of triangle.</summary>
    public void Bass(int pitch, int bar, float beat, float beats, float volume)
    {
        var seconds = beats * BeatSeconds;
        var envelope = new Envelope(0.01f, 0.25f, 0.65f, MathF.Min(0.1f, seconds * 0.3f));
        Mix.Add(Note.Pitched(Waveform.Sine, pitch, seconds, envelope, volume), At(bar, beat));
        Layer.Add(Mix, Note.Pitched(Waveform.Triangle, pitch, seconds, envelope, volume * 0.35f), At(bar, beat), new Shaping(FilterKind.LowPass, 600f, 400f));
    }

    /// <summary>A warm pad: two slightly detuned saws per note, muffled, swelling in and out.</summary>
    public void Pad(int[] chord, int bar, float beat, float beats, float volume, float brightnessHz = 900f)
    {
        var seconds = beats * BeatSeconds + 0.6f;
        var envelope = new Envelope(0.5f, 0.3f, 0.85f, 0.8f);
        foreach (var pitch in chord)
        {
            var frequency = Synth.NoteFrequency(pitch);
            foreach (var detune in (ReadOnlySpan<float>)[0.997f, 1.003f])
                Layer.Add(Mix, new Note(Waveform.Saw, frequency * detune, frequency * detune, seconds, envelope, volume * 0.5f), At(bar, beat),
                    new Shaping(FilterKind.LowPass, brightnessHz, brightnessHz));
        }
    }

    /// <summary>A voice choir singing "ah": buzzing saws through the vowel's two bands, slow to swell.</summary>
    public void Choir(int[] chord, int bar, float beat, float beats, float volume)
    {
        var seconds = beats * BeatSeconds + 0.8f;
        foreach (var pitch in chord)
        {
            var note = Note.Pitched(Waveform.Saw, pitch, seconds, new Envelope(0.9f, 0.3f, 0.85f, 1f), volume) with { VibratoDepth = 0.1f, VibratoRate = 4.5f };
            Layer.Add(Mix, note, At(bar, beat), new Shaping(FilterKind.BandPass, 750f, 750f, 3f));
            Layer.Add(Mix, note with { Volume = volume * 0.5f }, At(bar, beat), new Shaping(FilterKind.BandPass, 1150f, 1150f, 4f));
        }
    }

    /// <summary>A bell: a sine with the inharmonic partials that make metal ring, fading slowly.</summary>
    public void Bell(int pitch, int bar, float beat, float beats, float volume, SampleBuffer? bus = null)
    {
        var seconds = beats * BeatSeconds + 0.5f;
        var frequency = Synth.NoteFrequency(pitch);
        var into = bus ?? Mix;
        (float Ratio, float Level, float Ring)[] partials = [(1f, 1f, 1f), (2.76f, 0.4f, 0.6f), (5.4f, 0.2f, 0.35f), (0.5f, 0.25f, 1f)];
        foreach (var (ratio, level, ring) in partials)
            into.Add(new Note(Waveform.Sine, frequency * ratio, frequency * ratio, seconds * ring, new Envelope(0.002f, seconds * ring * 0.9f, 0f, 0.05f), volume * level), At(bar, beat));
    }

    /// <summary>A soft kick drum: a thump whose pitch drops away.</summary>
    public void Kick(int bar, float beat, float volume) =>
        Mix.Add(new Note(Waveform.Sine, 140f, 45f, 0.3f, new Envelope(0.002f, 0.25f, 0f, 0.04f), volume), At(bar, beat));

    /// <summary>A deep drum, struck hard: a low booming thump with a skin's noise on it.</summary>
    public void Tom(int bar, float beat, float volume, float pitchHz = 110f)
    {
        Mix.Add(new Note(Waveform.Sine, pitchHz, pitchHz * 0.55f, 0.6f, new Envelope(0.003f, 0.5f, 0f, 0.08f), volume), At(bar, beat));
        Layer.Add(Mix, new Note(Waveform.Noise, 2000f, 2000f, 0.12f, new Envelope(0.002f, 0.08f, 0f, 0.03f), volume * 0.3f), At(bar, beat),
            new Shaping(FilterKind.LowPass, 1200f, 400f), ++_hits);
    }

    /// <summary>A closed hi-hat or shaker: a tick of high noise.</summary>
    public void Hat(int bar, float beat, float volume) =>
        Layer.Add(Mix, new Note(Waveform.Noise, 12000f, 12000f, 0.06f, new Envelope(0.001f, 0.04f, 0f, 0.015f), volume), At(bar, beat),
            new Shaping(FilterKind.HighPass, 6000f, 6000f), ++_hits);

    /// <summary>The loop as a clip: played in a room of <paramref name="roomSize"/>, at the music's level.</summary>
    public AudioClip Finish(string name, float roomSize, float reverbMix)
    {
        Echoes.Reverb(Mix, roomSize, 0.5f, reverbMix);
        return Mix.ToClip(name, SoundLevels.MusicPeak);
    }
}
