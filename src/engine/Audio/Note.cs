namespace Soulstaff.Engine.Audio;

/// <summary>
/// One synthesised note: a wave whose pitch glides evenly (in musical steps) from <paramref name="StartFrequency"/> to
/// <paramref name="EndFrequency"/> over <paramref name="Seconds"/>, shaped by an envelope, and wobbling by
/// <paramref name="VibratoDepth"/> semitones <paramref name="VibratoRate"/> times a second.
/// </summary>
public readonly record struct Note(
    Waveform Wave,
    float StartFrequency,
    float EndFrequency,
    float Seconds,
    Envelope Envelope,
    float Volume = 1f,
    float VibratoDepth = 0f,
    float VibratoRate = 0f)
{
    /// <summary>A steady note at MIDI pitch <paramref name="pitch"/> (60 is middle C).</summary>
    public static Note Pitched(Waveform wave, int pitch, float seconds, Envelope envelope, float volume = 1f)
    {
        var frequency = Synth.NoteFrequency(pitch);
        return new Note(wave, frequency, frequency, seconds, envelope, volume);
    }
}
