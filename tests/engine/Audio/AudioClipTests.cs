/*
 * Checks how audio clips take in samples, put off making them, and write themselves out as WAV
 * bytes. The clips are tiny and built in the tests, so each expected length, sample and byte
 * offset can be worked out by hand.
 */
using System.Buffers.Binary;
using Soulstaff.Engine.Audio;

namespace Soulstaff.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void SamplesAreCopiedAndKeptInRange()
    {
        float[] samples = [0.5f, 1.5f, -3f, float.NaN, -0.25f];

        var clip = AudioClip.FromSamples("raw", samples, 8000);
        // Writing to the source array afterwards must not reach the clip, whose first sample stays
        // 0.5.
        samples[0] = 0.9f;

        Assert.Equal([0.5f, 1f, -1f, 0f, -0.25f], clip.Samples.ToArray());
        Assert.Equal(5f / 8000f, clip.Length);
    }

    [Fact]
    public void ADeferredClipKnowsItsLengthAndIsMadeOnceWhenItsSamplesAreFirstRead()
    {
        var made = 0;
        // The counter shows when the factory runs: not for the count or length (4 / 8000 = 0.0005
        // s), then once for both the samples and the WAV.
        var clip = AudioClip.Deferred("later", 4, 8000, () => { made++; return AudioClip.FromSamples("inner", [0.1f, 0.2f, 2f, 0.4f], 8000); });

        Assert.Equal((4, 0.0005f, false, 0), (clip.SampleCount, clip.Length, clip.IsMade, made));
        Assert.Equal([0.1f, 0.2f, 1f, 0.4f], clip.Samples.ToArray());
        Assert.Equal(44 + 8, clip.ToWav().Length);
        Assert.Equal((true, 1, "later"), (clip.IsMade, made, clip.Name));
    }

    [Fact]
    public void ADeferredClipMadeAtAnotherLengthThanPromisedIsAnErrorThatNamesIt()
    {
        // Making the clip succeeds; the mismatch of 1 sample against 100 shows only when the
        // samples are read.
        var clip = AudioClip.Deferred("promised", 100, 8000, () => AudioClip.FromSamples("short", [0f], 8000));

        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);
        Assert.Contains("'promised' was to hold 100 samples", error.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-44100)]
    public void ANonPositiveSampleRateIsRefused(int rate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("bad", [0f], rate));
    }

    [Fact]
    public void WavHoldsTheSamplesAsSixteenBitMono()
    {
        var clip = AudioClip.FromSamples("blip", [1f, -1f, 0f, 0.5f], 22050);

        var wav = clip.ToWav();

        Assert.Equal(44 + 4 * 2, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var data = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
        // Full scale is 32767 on both sides, so -1 gives -32767, and 0.5 gives 16383.5, which
        // rounds up to 16384.
        Assert.Equal(new short[] { 32767, -32767, 0, 16384 }, data);
    }
}
