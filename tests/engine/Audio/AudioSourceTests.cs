/*
 * Drives one audio source through a runtime and checks both the source's own state and the calls a
 * recording output received. Start sets up the runtime, the source and the output, and each test
 * then plays clips and steps whole ticks. Clip lengths are chosen so that a voice's end falls on a
 * known tick, 60 to the second unless a test asks otherwise.
 */
using Soulstaff.Engine.Audio;

namespace Soulstaff.Engine.Tests.Audio;

/// <summary>
/// xUnit runs classes of one collection one after another, so these tests never overlap with others
/// in "Runtime".
/// </summary>
[Collection("Runtime")]
public sealed class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples a second a length in seconds turns into a plain count: 0.5 s is 500 samples.
    /// </summary>
    private static AudioClip Silence(string name, float seconds) => AudioClip.FromSamples(name, new float[(int)(seconds * 1000)], 1000);

    private static (Runtime Runtime, AudioSource Source, RecordingAudioOutput Output) Start(double tickLength = 1.0 / 60.0, AudioSource? source = null)
    {
        var (runtime, s) = SingleObjectScene.Load(source ?? new AudioSource(), new RuntimeOptions { LogEcho = null, TickLength = tickLength });
        var output = new RecordingAudioOutput();
        runtime.AudioOutput = output;
        return (runtime, s, output);
    }

    [Theory]
    [InlineData(60, 1f, 30)]
    [InlineData(30, 1f, 15)]
    [InlineData(60, 0.25f, 30)] // slow motion does not slow sound
    [InlineData(60, 0f, 30)]    // nor does a paused game
    public void AClipStopsPlayingOnceItsLengthHasElapsed(int ticksPerSecond, float timeScale, int ticksToEnd)
    {
        var (runtime, source, output) = Start(1.0 / ticksPerSecond);
        runtime.Clock.TimeScale = timeScale;
        source.Clip = Silence("half", 0.5f);

        source.Play();
        // Stops one tick short of the end, so the next single tick must be the one that ends the
        // voice. At 60 ticks a second, half a second is 30 ticks, and at 30 it is 15, whatever the
        // time scale.
        runtime.RunTicks(ticksToEnd - 1);
        Assert.True(source.IsPlaying);
        Assert.Empty(output.Calls(AudioCall.Stop));

        runtime.Tick();
        Assert.False(source.IsPlaying);
        var stop = Assert.Single(output.Calls(AudioCall.Stop));
        Assert.Equal(ticksToEnd, stop.Tick);
        Assert.Equal(0, output.SoundingCount);
    }

    [Fact]
    public void ALoopingClipKeepsPlayingAndItsPlayheadWraps()
    {
        var (runtime, source, output) = Start();
        source.Clip = Silence("loop", 0.5f);
        source.Loop = true;

        source.Play();
        runtime.RunTicks(75);

        Assert.True(source.IsPlaying);
        // 75 ticks are 1.25 s, which is two full loops of 0.5 s and 0.25 s into the third.
        Assert.Equal(0.25f, source.Time, 3);
        // A single record means the loop is left to the output: wrapping neither stops the voice
        // nor plays it again.
        var play = Assert.Single(output.Records);
        Assert.True(play.Loop);
        Assert.Equal(VoiceKind.Main, play.Kind);
    }

    [Fact]
    public void PlayingAgainRestartsTheClip()
    {
        var (runtime, source, output) = Start();
        source.Clip = Silence("hit", 0.5f);
        source.Play();
        runtime.RunTicks(20);

        source.Play();
        Assert.Equal(0f, source.Time);
        // 29 ticks after the restart are still short of the 30 the clip lasts, though 49 have
        // passed since the first play, so only a restarted clip can still be playing.
        runtime.RunTicks(29);

        Assert.True(source.IsPlaying);
        Assert.Equal([AudioCall.Play, AudioCall.Stop, AudioCall.Play], output.Records.Select(r => r.Call));
        Assert.Equal(1, output.SoundingCount);
    }

    [Theory]
    [InlineData(0.8f, 0.5f, 0.4f)]
    [InlineData(0.8f, 2f, 1f)]
    [InlineData(1f, 0f, 0f)]
    public void AOneShotPlaysOverTheMainClipAtItsScaledVolume(float volume, float scale, float expected)
    {
        // The shot's volume is the source's times the scale, held to 1 at most: 0.8 × 0.5 gives
        // 0.4, while 0.8 × 2 would be 1.6 and gives 1.
        var (runtime, source, output) = Start();
        source.Clip = Silence("music", 2f);
        source.Loop = true;
        source.Volume = volume;
        source.Play();
        runtime.RunTicks(3);

        source.PlayOneShot(Silence("coin", 0.2f), scale);
        runtime.Tick();

        // The main clip was played first, so its call is the first and the one-shot's is the last.
        var main = output.Calls(AudioCall.Play).First();
        var shot = output.Calls(AudioCall.Play).Last();
        Assert.Equal("coin", shot.ClipName);
        Assert.Equal(VoiceKind.OneShot, shot.Kind);
        Assert.False(shot.Loop);
        Assert.Equal(expected, shot.Volume, 5);
        Assert.True(output.IsSounding(main.Voice));
        Assert.True(source.IsClipPlaying);
    }

    [Fact]
    public void OneShotsOverlapAndCountAsPlayingWhileTheySound()
    {
        var (runtime, source, output) = Start();
        // 0.25 s is 15 ticks, so shots started at ticks 0 and 5 end at 15 and 20 and overlap in
        // between.
        var whoosh = Silence("whoosh", 0.25f);

        source.PlayOneShot(whoosh);
        runtime.RunTicks(5);
        source.PlayOneShot(whoosh);
        Assert.Equal(2, output.SoundingCount);
        Assert.True(source.IsPlaying);
        Assert.False(source.IsClipPlaying);

        runtime.RunTicks(10); // the first ends at tick 15
        Assert.Equal(1, output.SoundingCount);
        runtime.RunTicks(5);
        Assert.False(source.IsPlaying);
        Assert.Equal([15L, 20L], output.Calls(AudioCall.Stop).Select(r => r.Tick));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsClampedToZeroToOne(float asked, float expected)
    {
        // The output is checked as well as the property, so the value must be in range before it
        // reaches the device; NaN counts as silence.
        var (_, source, output) = Start();
        source.Clip = Silence("tone", 1f);
        source.Volume = asked;

        source.Play();

        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, Assert.Single(output.Records).Volume);
    }

    [Fact]
    public void VolumeAndMuteReachPlayingVoices()
    {
        var (_, source, output) = Start();
        source.Clip = Silence("music", 1f);
        source.Play();
        source.PlayOneShot(Silence("coin", 1f), 0.5f);

        source.Volume = 0.6f;
        source.Mute = true;
        source.Mute = false;

        var volumes = output.Calls(AudioCall.SetVolume).Select(r => (r.ClipName, r.Volume)).ToList();
        // Each of the three changes reaches both voices, the main one first. The coin keeps its
        // scale of 0.5 throughout, so 0.6 gives it 0.3, and unmuting brings back the volumes from
        // before the mute.
        Assert.Equal([("music", 0.6f), ("coin", 0.3f), ("music", 0f), ("coin", 0f), ("music", 0.6f), ("coin", 0.3f)], volumes);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void StopStopsTheClipAndItsOneShots()
    {
        var (runtime, source, output) = Start();
        source.Clip = Silence("music", 3f);
        source.Play();
        source.PlayOneShot(Silence("coin", 1f));

        source.Stop();
        // Two seconds pass, longer than the coin's one, so a voice that was stopped but still
        // counted down would show up as a third stop.
        runtime.RunTicks(120);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(2, output.Calls(AudioCall.Stop).Count());
    }

    /// <summary>
    /// The text only completes the failure message; the action is what takes the source out of
    /// play.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> WaysToSilence => new()
    {
        { "disable the source", s => s.Enabled = false },
        { "deactivate its object", s => s.SceneObject.SetActive(false) },
        { "destroy its object", s => s.SceneObject.Destroy() },
    };

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void ASourceThatLeavesThePlayStopsItsVoices(string way, Action<AudioSource> silence)
    {
        var (runtime, source, output) = Start();
        source.Clip = Silence("music", 1f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Silence("roar", 2f));
        runtime.RunTicks(3);

        silence(source);
        // The voices have to be silent by the end of this tick. Neither could have ended by
        // itself, as the music loops and the roar lasts 120 ticks.
        runtime.Tick();

        Assert.True(output.SoundingCount == 0, $"still sounding after we {way}");
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ADisabledSourceRefusesToPlayAndSaysSo()
    {
        var (runtime, source, output) = Start();
        source.Enabled = false;

        source.PlayOneShot(Silence("coin", 1f));

        // Nothing may reach the output, not even a play followed by a stop; the refusal shows only
        // in the log, which names the clip.
        Assert.Empty(output.Records);
        Assert.False(source.IsPlaying);
        Assert.True(runtime.Log.Contains("cannot play 'coin'"));
    }
}
