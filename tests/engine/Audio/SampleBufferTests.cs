/*
 * Checks the buffer that notes are rendered into, and the filters and echoes that rework its
 * samples in place. A test builds a SampleBuffer, adds a note or sets one sample by hand, may run
 * an effect over it, then measures Samples or the clip from ToClip. Loudness is judged through
 * Peak and Rms. Times become sample positions by multiplying seconds by Rate, so the slices hold
 * only while a new buffer runs at the default sample rate.
 */
using Soulstaff.Engine.Audio;

namespace Soulstaff.Engine.Tests.Audio;

public sealed class SampleBufferTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// Starting from zero makes an empty span peak at 0, and a NaN sample carries through
    /// MathF.Max, so it fails the caller's assert.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// The sum is a double so that tens of thousands of small squares add up without drifting. A
    /// full-scale sine gives about 0.707; an empty span gives NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    [Fact]
    public void ALoopingBufferCarriesANotePastItsEndRoundToItsStartAndAPlainOneDropsIt()
    {
        var note = new Note(Waveform.Sine, 440f, 440f, 0.5f, Envelope.Flat);
        var loop = new SampleBuffer(1f, loops: true);
        var plain = new SampleBuffer(1f);

        // The note starts at 0.75 s and lasts 0.5 s, so its last 0.25 s lies past the end of the 1
        // s buffer. The first fifth of a second, measured below, falls wholly inside that carried
        // part.
        loop.Add(note, 0.75f);
        plain.Add(note, 0.75f);

        Assert.InRange(Rms(loop.Samples[..(Rate / 5)]), 0.6f, 0.8f);
        Assert.Equal(0f, Peak(plain.Samples[..(Rate / 5)]));
        // The carried tail stops at 0.25 s, so from 0.8 s on both buffers must hold the same
        // stretch of the note.
        Assert.Equal(Rms(loop.Samples[(int)(0.8f * Rate)..]), Rms(plain.Samples[(int)(0.8f * Rate)..]), 4);
    }

    [Fact]
    public void AClipIsScaledToItsPeakAndAPlainBuffersEndFadesToSilence()
    {
        var buffer = new SampleBuffer(0.5f);
        // With no release the note is still at full level when the buffer ends, so the silent last
        // sample can only come from ToClip.
        buffer.Add(new Note(Waveform.Square, 200f, 200f, 0.5f, new Envelope(0.005f, 0f, 1f, 0f), 0.3f), 0f);

        var clip = buffer.ToClip("cut", 0.8f);

        Assert.Equal(0.8f, Peak(clip.Samples), 4);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.001f, $"ends at {clip.Samples[^1]}");
        // From 0.1 s before the end up to where the fade begins, the clip must still reach its
        // full peak.
        Assert.Equal(0.8f, Peak(clip.Samples[^(int)(0.1f * Rate)..^(int)(SampleBuffer.EndFade * Rate)]), 4);
        // A silent buffer has a peak of zero, and scaling by a division by it would fill the clip
        // with NaN.
        Assert.Equal(0f, Peak(new SampleBuffer(0.1f).ToClip("quiet", 0.8f).Samples));
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 200f, 5000f)]
    [InlineData(FilterKind.HighPass, 5000f, 200f)]
    public void AFilterKeepsItsSideOfTheCutoffAndTakesAwayTheOther(FilterKind kind, float kept, float cut)
    {
        // Gives the share of a tone that gets through: 1 is untouched, as the square root of 0.5
        // is the level of a full-scale sine. Equal start and end cutoffs keep the filter still.
        float Through(float frequency)
        {
            var buffer = new SampleBuffer(0.5f);
            buffer.Add(new Note(Waveform.Sine, frequency, frequency, 0.5f, Envelope.Flat), 0f);
            Filters.Apply(buffer, kind, 1000f, 1000f);
            return Rms(buffer.Samples) / MathF.Sqrt(0.5f);
        }

        Assert.InRange(Through(kept), 0.9f, 1.05f);
        // The cut tone lies a factor of five beyond the cutoff. A slope of 12 dB an octave leaves
        // about 1/25, or 0.04, while 6 dB would leave about 0.2 and fail.
        Assert.True(Through(cut) < 0.06f, $"{cut} Hz came through at {Through(cut)}");
    }

    [Fact]
    public void ABandPassRingsAtItsCutoffAndTheCutoffGlides()
    {
        // Filters.Apply overwrites the samples, so each measurement renders its tone afresh; the
        // range picks which stretch of the result is measured.
        float Band(float frequency, float fromHz, float toHz, Range part)
        {
            var buffer = new SampleBuffer(1f);
            buffer.Add(new Note(Waveform.Sine, frequency, frequency, 1f, Envelope.Flat), 0f);
            Filters.Apply(buffer, FilterKind.BandPass, fromHz, toHz, 4f);
            return Rms(buffer.Samples[part]);
        }

        Assert.True(Band(1000f, 1000f, 1000f, ..) > 5f * Band(300f, 1000f, 1000f, ..));
        Assert.True(Band(1000f, 1000f, 1000f, ..) > 5f * Band(3000f, 1000f, 1000f, ..));
        // Gliding from 300 Hz to 3000 Hz, a 300 Hz tone passes early and is cut late.
        Assert.True(Band(300f, 300f, 3000f, ..(Rate / 10)) > 5f * Band(300f, 300f, 3000f, ^(Rate / 10)..));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEchoComesBackAtItsGapEachTimeQuieterAndALoopsEchoesComeRoundToItsStart(bool loops)
    {
        var buffer = new SampleBuffer(1f, loops);
        buffer.Samples[Rate / 2] = 1f;

        // The lone click stays at 1. Its first echo comes 0.3 s later at 0.8, and each one after
        // is half the last: 0.4, then 0.2.
        Echoes.Delay(buffer, 0.3f, 0.5f, 0.8f);

        // Rounding matters because the echo is one sample wide: a product a hair under a whole
        // number would be cut down to the silent sample before it.
        float At(float seconds) => buffer.Samples[(int)MathF.Round(seconds * Rate)];
        Assert.Equal(1f, At(0.5f), 2);
        Assert.Equal(0.8f, At(0.8f), 2);
        // The second echo is due at 1.1 s and the third at 1.4 s: a loop sounds them 0.1 s and 0.4 s in.
        Assert.Equal(loops ? 0.4f : 0f, At(0.1f), 2);
        Assert.Equal(loops ? 0.2f : 0f, At(0.4f), 2);
    }

    [Fact]
    public void AReverbRingsOnAfterTheSoundAndDiesAway()
    {
        var buffer = new SampleBuffer(2f);
        buffer.Add(new Note(Waveform.Noise, 5000f, 5000f, 0.1f, Envelope.Flat), 0f, seed: 1);

        Echoes.Reverb(buffer, 0.7f, 0.4f, 0.5f);

        // The noise stops at 0.1 s, so whatever sounds in this window is reverb alone.
        var soon = Rms(buffer.Samples[(int)(0.15f * Rate)..(int)(0.35f * Rate)]);
        var late = Rms(buffer.Samples[(int)(1.6f * Rate)..(int)(1.8f * Rate)]);
        Assert.True(soon > 0.01f, $"no ring after the sound: {soon}");
        Assert.True(late < soon / 10f, $"the ring does not die away: {soon} then {late}");
    }

    [Fact]
    public void VibratoWobblesThePitchAroundTheNote()
    {
        static int Crossings(ReadOnlySpan<float> s)
        {
            var n = 0;
            for (var i = 1; i < s.Length; i++) if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
            return n;
        }
        var buffer = new SampleBuffer(1f);
        // Two semitones either way, once a second: high in the first half, low in the second.
        buffer.Add(new Note(Waveform.Sine, 440f, 440f, 1f, Envelope.Flat, 1f, 2f, 1f), 0f);

        var high = Crossings(buffer.Samples[..(Rate / 2)]);
        var low = Crossings(buffer.Samples[(Rate / 2)..]);
        // A steady 440 Hz tone would cross zero about 440 times in each half. A sine-shaped swing
        // of two semitones averages out at about 474 and 409.
        Assert.True(high > 470 && low < 410, $"{high} crossings in the first half, {low} in the second");
        Assert.InRange(high + low, 870, 890);
    }
}
