/*
 * Checks the calls that synthesise a clip, Tone and Sweep, and those that join finished clips,
 * Mix, Sequence and Arrange, along with the envelope that shapes loudness. Synthesised clips are
 * judged by length, peak and zero crossings. Sequence and Arrange are given hand-made clips at 10
 * samples a second, so a tenth of a second is one sample and the whole result can be written out.
 */
using Soulstaff.Engine.Audio;

namespace Soulstaff.Engine.Tests.Audio;

public sealed class SynthTests
{
    private static float Peak(AudioClip clip)
    {
        var peak = 0f;
        foreach (var s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// A wave crosses zero twice a cycle. Zero itself counts as not negative, so a sample landing
    /// exactly on it is not counted twice.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0f) != (samples[i] < 0f)) crossings++;
        return crossings;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f, 0.5f)]
    [InlineData(Waveform.Square, 880f, 0.1f)]
    [InlineData(Waveform.Saw, 110f, 1.25f)]
    [InlineData(Waveform.Triangle, 220f, 0.3f)]
    [InlineData(Waveform.Noise, 3000f, 0.7f)]
    public void ToneHasTheAskedLengthAndStaysInRange(Waveform wave, float frequency, float seconds)
    {
        var clip = Synth.Tone("tone", wave, frequency, seconds, new Envelope(0.01f, 0.05f, 0.7f, 0.05f));

        // A clip holds a whole number of samples, so its length may miss the asked one by up to
        // one sample.
        Assert.Equal(seconds, clip.Length, 1f / clip.SampleRate);
        Assert.InRange(Peak(clip), 0.5f, 1f);
    }

    [Fact]
    public void ToneRepeatsAtItsFrequency()
    {
        var clip = Synth.Tone("a", Waveform.Sine, 440f, 1f, Envelope.Flat);

        // 440 cycles make 880 crossings, with two either way for where the wave starts and stops.
        Assert.InRange(ZeroCrossings(clip.Samples), 878, 882);
    }

    [Fact]
    public void SweepGlidesFromItsStartToItsEndFrequency()
    {
        // The glide goes by equal ratios: a tenth of the way up is 200 × 4^0.1, about 230 Hz,
        // where equal steps in hertz would reach 260.
        var clip = Synth.Sweep("rise", Waveform.Sine, 200f, 800f, 1f, Envelope.Flat);
        var tenth = clip.SampleRate / 10;

        // Two crossings a cycle over 0.1 s means dividing by 0.2 to get hertz: 43 crossings are
        // 215 Hz.
        var early = ZeroCrossings(clip.Samples[..tenth]) / 0.2f;
        var late = ZeroCrossings(clip.Samples[^tenth..]) / 0.2f;

        Assert.InRange(early, 200f, 230f); // 200 Hz rising to about 230 Hz
        Assert.InRange(late, 700f, 800f);  // about 700 Hz rising to 800 Hz
    }

    [Fact]
    public void EnvelopeShapesLoudness()
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);

        // Over a 1 s note the level climbs to 1 by 0.1 s, falls to 0.5 by 0.2 s, holds until 0.8
        // s, then drops to zero. At 0.15 s it is halfway down the decay, 0.75, and at 0.9 s
        // halfway through the release, 0.25.
        Assert.Equal([0f, 0.5f, 1f, 0.75f, 0.5f, 0.5f, 0.25f, 0f],
            new[] { 0f, 0.05f, 0.1f, 0.15f, 0.5f, 0.8f, 0.9f, 1f }.Select(t => MathF.Round(envelope.LevelAt(t, 1f), 4)));
    }

    [Fact]
    public void NoiseIsTheSameForTheSameNameAndDiffersByName()
    {
        // Only the name varies, so it must be what settles the noise. Each call synthesises anew,
        // which makes the equality below a real comparison.
        AudioClip Hiss(string name) => Synth.Tone(name, Waveform.Noise, 5000f, 0.1f, Envelope.Flat);

        Assert.Equal(Hiss("hiss").Samples.ToArray(), Hiss("hiss").Samples.ToArray());
        Assert.NotEqual(Hiss("hiss").Samples.ToArray(), Hiss("fizz").Samples.ToArray());
    }

    [Fact]
    public void MixLayersClipsAndNeverClips()
    {
        var low = Synth.Tone("low", Waveform.Square, 100f, 0.5f, Envelope.Flat);
        var high = Synth.Tone("high", Waveform.Square, 300f, 0.25f, Envelope.Flat);

        var mixed = Synth.Mix("both", low, high);

        Assert.Equal(low.SampleCount, mixed.SampleCount);
        // Where both squares are high they add up to 2, so the whole mix is halved to peak at 1.
        Assert.InRange(Peak(mixed), 0.99f, 1f);
        // Past the short clip only the long one sounds, scaled down with the rest.
        var i = high.SampleCount + 100;
        Assert.Equal(low.Samples[i] * 0.5f, mixed.Samples[i], 3);
    }

    [Fact]
    public void SequencePlaysClipsOneAfterAnother()
    {
        var first = AudioClip.FromSamples("first", [0.5f, 0.5f, 0.5f], 10);
        var second = AudioClip.FromSamples("second", [-0.25f, -0.25f], 10);

        var both = Synth.Sequence("coin", first, second);

        Assert.Equal([0.5f, 0.5f, 0.5f, -0.25f, -0.25f], both.Samples.ToArray());
        Assert.Equal(0.5f, both.Length, 5);
    }

    [Fact]
    public void ArrangementOfFixedLengthCutsWhatRunsPastItsEnd()
    {
        var beat = AudioClip.FromSamples("beat", [0.4f, 0.2f], 10);

        // The second beat starts at sample 3 at half volume, giving 0.2 and 0.1. The third starts
        // at sample 5, the last of six, so its 0.4 fits and its 0.2 is dropped. Sample 2 has no
        // beat and stays zero.
        var bar = Synth.Arrange("bar", 0.6f, new ClipPlacement(beat, 0f), new ClipPlacement(beat, 0.3f, 0.5f), new ClipPlacement(beat, 0.5f));

        Assert.Equal([0.4f, 0.2f, 0f, 0.2f, 0.1f, 0.4f], bar.Samples.ToArray());
    }

    [Fact]
    public void ClipsOfDifferentRatesDoNotMix()
    {
        var a = AudioClip.FromSamples("a", [0f], 10);
        var b = AudioClip.FromSamples("b", [0f], 20);

        var error = Assert.Throws<ArgumentException>(() => Synth.Mix("ab", a, b));
        // The message must name the clip that departs from the first one's rate.
        Assert.Contains("'b' is at 20 Hz", error.Message);
    }
}
