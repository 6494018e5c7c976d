using Soulstaff.Engine.Audio;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Sounds;

namespace Soulstaff.Game.Tests.Audio;

/// <summary>What can be judged of the game's sounds without ears: loudness, clipping, clicks, length, pitch and key.</summary>
public sealed class GameSoundsTests
{
    private static readonly AudioID[] Effects = Enumerable.Range(1, 13).Select(id => (AudioID)id).ToArray();

    public static TheoryData<AudioID> EffectIds => new(Effects);

    public static TheoryData<int> Levels => new(Enumerable.Range(1, GameLevels.Count));

    [Theory]
    [MemberData(nameof(EffectIds))]
    public void EveryEffectIsAudibleUnclippedAndStartsAndEndsInSilence(AudioID id)
    {
        var clip = GameSounds.Effect(id);

        Assert.Equal(id.ToString(), clip.Name);
        Assert.InRange(clip.Length, 0.2f, 4f);
        Assert.InRange(Measure.Peak(clip.Samples), 0.5f, 0.9f);
        Assert.True(Measure.Rms(clip.Samples) > 0.05f, $"{id} is close to silent: RMS {Measure.Rms(clip.Samples)}");
        // A clip that starts or stops away from zero clicks each time it plays.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, $"{id} starts at {clip.Samples[0]}");
        Assert.True(Measure.Peak(clip.Samples[^64..]) < 0.01f, $"{id} ends at {Measure.Peak(clip.Samples[^64..])}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelsMusicIsALoopOfHalfAMinuteOrMoreWithNoSeamAndSitsUnderEveryEffect(int level)
    {
        var music = GameSounds.MusicFor(level);
        var samples = music.Samples;

        Assert.True(music.Length >= 30f, $"level {level}'s loop lasts {music.Length} s");
        Assert.True(Measure.Peak(samples) < 0.9f);
        // Where the loop starts over, the step from its last sample to its first is no bigger than the music's own ordinary steps.
        var seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= Measure.StepPercentile(samples, 0.99f), $"the loop point jumps by {seam}");
        var musicRms = Measure.Rms(samples);
        Assert.True(musicRms > 0.02f, $"level {level}'s music is close to silent: RMS {musicRms}");
        Assert.All(Effects, id => Assert.True(Measure.Rms(GameSounds.Effect(id).Samples) > musicRms * 1.5f, $"{id} would not stand out over the music"));
        // Loud all the way round: no stretch of two seconds falls silent, as a gap in the loop would.
        for (var at = 0; at + 2 * music.SampleRate <= samples.Length; at += music.SampleRate)
            Assert.True(Measure.Rms(samples.Slice(at, 2 * music.SampleRate)) > musicRms * 0.25f, $"level {level}'s music goes quiet at {at / music.SampleRate} s");
    }

    [Theory]
    [InlineData(1, new[] { 7, 9, 11, 0, 2, 4, 6 })] // G major, for the meadow by day
    [InlineData(2, new[] { 9, 11, 0, 2, 4, 5, 7, 8 })] // A minor with its raised seventh, for dusk
    [InlineData(3, new[] { 2, 4, 5, 7, 9, 10, 1 })] // D harmonic minor, for the night
    public void EachLevelsMusicIsMadeOfNotesInItsKey(int level, int[] scale)
    {
        var music = GameSounds.MusicFor(level);
        var energy = Measure.PitchClassEnergy(music.Samples, music.SampleRate);

        var inKey = scale.Sum(p => energy[p]);
        var outOfKey = energy.Sum() - inKey;
        // Noise spreads evenly over all twelve; a tune in a key puts nearly everything on its own notes.
        Assert.True(inKey > 8f * outOfKey, $"level {level}: {inKey:0.###} in key against {outOfKey:0.###} outside it");
    }

    [Fact]
    public void EachLevelHasItsOwnMusicAndEverySoundItsOwnClip()
    {
        var clips = Enumerable.Range(1, GameLevels.Count).Select(GameSounds.MusicFor)
            .Concat(Effects.Select(GameSounds.Effect)).ToList();

        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        Assert.Equal(clips.Count, clips.Select(c => Measure.Rms(c.Samples)).Distinct().Count());
        Assert.Equal(14, GameSounds.ClipsFor(2).Count);
        Assert.All(GameSounds.ClipsFor(2).Skip(1).Zip(Effects), pair => Assert.Same(GameSounds.Effect(pair.Second), pair.First));
        Assert.Same(GameSounds.MusicFor(2), GameSounds.ClipsFor(2)[0]);
    }

    [Theory]
    [InlineData(AudioID.Imp, AudioID.Demon)]
    [InlineData(AudioID.impAttack, AudioID.demonAttack)]
    public void TheImpSoundsSmallAndHighAndTheDemonBigAndLow(AudioID small, AudioID big)
    {
        var imp = GameSounds.Effect(small);
        var demon = GameSounds.Effect(big);

        Assert.True(Measure.Brightness(imp.Samples, imp.SampleRate) > 4f * Measure.Brightness(demon.Samples, demon.SampleRate));
        Assert.True(imp.Length < demon.Length);
    }

    [Fact]
    public void TheEyeDemonSwellsRatherThanStrikes()
    {
        var eye = GameSounds.Effect(AudioID.EyeDemon).Samples;
        var rate = AudioClip.DefaultSampleRate;
        var tenth = rate / 10;

        var first = Measure.Rms(eye[..tenth]);
        var louder = Measure.Rms(eye.Slice(rate, tenth));
        Assert.True(louder > 4f * first, $"{first} at the start against {louder} a second in");
    }
}
