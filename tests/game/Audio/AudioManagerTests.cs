/*
 * Checks how the audio manager answers music and one-shot requests: fades, track changes, the on
 * and off switches, completion actions and log lines. Each test builds an AudioStage, raises
 * requests through EvenManager's static triggers and advances the stage by ticks or seconds. It
 * then compares the manager's state with the calls recorded by the audio output. Where a test
 * reads a value before ticking, that order matters, because it separates what happens at once from
 * what takes time.
 */
using Soulstaff.Engine.Audio;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Audio;

/// <summary>
/// The triggers are static, so tests raising them should not overlap; xUnit runs the classes of one
/// collection one after another.
/// </summary>
[Collection("Runtime")]
public sealed class AudioManagerTests
{
    /// <summary>
    /// Also the tolerance for ramp checks: a one-second fade from 0 to 1 moves by this much in one
    /// tick.
    /// </summary>
    private const float Tick = 1f / 60f;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void TheFirstMusicRequestStartsTheLoopAndRampsItFrom0To1OverTheFade(float sceneDefault)
    {
        // The three defaults must all give the same ramp: playback starts at volume 0 whatever the
        // scene set, and DefaultBGMVolume reads 1 afterwards.
        var stage = new AudioStage(m => { m.DefaultBGMVolume = sceneDefault; m.BGMFadeDuration = 1f; });

        EvenManager.TriggerBGMPlayEvent(AudioID.BGM);
        // The fade takes 60 ticks, so 70 readings leave some at full volume. Index 29 is the 30th
        // reading, 30/60 = 0.5.
        var volumes = stage.MusicVolumes(70);

        var play = Assert.Single(stage.Plays);
        Assert.Equal((AudioStage.ClipName(AudioID.BGM), true, 0f), (play.ClipName, play.Loop, play.Volume));
        Assert.Equal(AudioID.BGM, stage.Manager.CurrentMusicID);
        Assert.Equal(1f, stage.Manager.DefaultBGMVolume);
        // Halfway through the second the ramp is halfway up; it rises every tick and lands exactly on 1 at the end.
        Assert.Equal(0.5f, volumes[29], Tick);
        // Pairs each reading with the next. Equal neighbours pass, as the level stretch after the
        // fade needs.
        Assert.All(volumes.Zip(volumes.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.True(volumes[57] < 1f, $"the ramp was already up at {volumes[57]} before its second was over");
        Assert.Equal(1f, volumes[61]);
        Assert.Equal(1f, stage.Output.Records.Last().Volume);
        Assert.Equal(["idBGM"], stage.Log);
    }

    [Fact]
    public void AskingForTheMusicThatIsPlayingIsIgnoredWithoutALogLine()
    {
        var stage = new AudioStage();
        EvenManager.TriggerBGMPlayEvent(AudioID.BGM);
        stage.Run(0.5);
        // Marks where the records stand before the repeated request, so the last check sees only
        // later calls; these may set the volume but not start or stop anything.
        var calls = stage.Output.Records.Count;

        EvenManager.TriggerBGMPlayEvent(AudioID.BGM);
        var volumes = stage.MusicVolumes(40);

        Assert.Single(stage.Plays);
        Assert.Equal(["idBGM"], stage.Log);
        // The fade already under way goes on as it was: one ramp, not two, and never back down.
        Assert.Equal(1f, volumes[^1]);
        Assert.All(volumes.Zip(volumes.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.DoesNotContain(stage.Output.Records.Skip(calls), r => r.Call != AudioCall.SetVolume);
    }

    [Fact]
    public void AChangeOfMusicFadesTheOldTrackOutStopsItThenFadesTheNewOneIn()
    {
        var stage = new AudioStage(m => m.BGMFadeDuration = 0.5f);
        EvenManager.TriggerBGMPlayEvent(AudioID.BGM);
        stage.Run(1);

        EvenManager.TriggerBGMPlayEvent(AudioID.LevelComplete);
        // The fade lasts 0.5 s, or 30 ticks. Stopping at 29 leaves the old track current, so its
        // id must be read before the next 40 ticks, which cover the swap and the whole fade in.
        var fadingOut = stage.MusicVolumes(29);
        var stillOld = stage.Manager.CurrentMusicID;
        var afterwards = stage.MusicVolumes(40);

        Assert.Equal(AudioID.BGM, stillOld);
        Assert.Equal(AudioID.LevelComplete, stage.Manager.CurrentMusicID);
        Assert.Equal(0.5f, fadingOut[14], Tick);
        Assert.All(fadingOut.Zip(fadingOut.Skip(1)), pair => Assert.True(pair.Second <= pair.First));
        var old = stage.Plays[0];
        var stop = stage.Output.Calls(AudioCall.Stop).Single(r => r.Voice == old.Voice);
        var next = stage.Plays[1];
        Assert.Equal((AudioStage.ClipName(AudioID.LevelComplete), true), (next.ClipName, next.Loop));
        // Equal ticks are allowed, since the stop and the new start may fall within one tick.
        Assert.True(stop.Tick <= next.Tick, "the new track started before the old one stopped");
        // The old one's last volume before it stopped was 0: it faded right out.
        Assert.Equal(0f, stage.Output.Records.Last(r => r.Voice == old.Voice && r.Call == AudioCall.SetVolume).Volume);
        Assert.Equal(1f, afterwards[^1]);
        Assert.Equal(["idBGM", "idLevelComplete", "BGM Stopped"], stage.Log);
    }

    [Fact]
    public void WithTheMusicSwitchedOffTheTrackStillStartsAndLoopsAtVolume0()
    {
        var stage = new AudioStage(m => m.IsBGMOn = false);

        EvenManager.TriggerBGMPlayEvent(AudioID.BGM);
        var volumes = stage.MusicVolumes(90);

        var play = Assert.Single(stage.Plays);
        Assert.True(play.Loop);
        Assert.True(stage.Manager.BGMAudioSource.IsClipPlaying);
        Assert.All(volumes, v => Assert.Equal(0f, v));
        // Checks the output as well as the manager's source: neither the start nor a later volume
        // call may carry anything but 0.
        Assert.All(stage.Output.Records.Where(r => r.Voice == play.Voice), r => Assert.Equal(0f, r.Volume));
    }

    [Fact]
    public void WithSoundsSwitchedOffNothingPlaysButTheCompletionActionIsCalledAtOnce()
    {
        var stage = new AudioStage(m => m.IsSFXOn = false);
        var called = new List<long>();

        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.PriestDeath, () => called.Add(stage.Runtime.Clock.TickCount));
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.BGM, null);
        stage.Tick(5);

        Assert.Empty(stage.Output.Records);
        // The single entry shows that the action ran once, when the tick count read 1, and was not
        // repeated over the five ticks.
        Assert.Equal([1L], called);
        Assert.Empty(stage.Log);
    }

    [Fact]
    public void AOneShotPlaysItsClipAtTheSoundsVolumeOnTopOfOthersAndCallsItsActionRightAfter()
    {
        var stage = new AudioStage();
        // A value no count can have, so an action that is never called shows up as a failure.
        var soundingWhenCalled = -1;

        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.Imp, null);
        stage.Tick();
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.impAttack, () => soundingWhenCalled = stage.Output.SoundingCount);
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.impAttack, null);

        Assert.Equal(
            [(AudioStage.ClipName(AudioID.Imp), 0.5f, VoiceKind.OneShot), (AudioStage.ClipName(AudioID.impAttack), 0.5f, VoiceKind.OneShot), (AudioStage.ClipName(AudioID.impAttack), 0.5f, VoiceKind.OneShot)],
            stage.Plays.Select(p => (p.ClipName, p.Volume, p.Kind)));
        // None cut another off: all three sound together, and the action came once its sound had started.
        Assert.Equal(3, stage.Output.SoundingCount);
        // Two are the Imp from the tick before and this request's own sound. 1 would mean the
        // action ran before its sound started, 3 that it waited until after the next request.
        Assert.Equal(2, soundingWhenCalled);
        Assert.Empty(stage.Output.Calls(AudioCall.Stop));
    }

    [Fact]
    public void WithNoFadeEveryRampSetsItsEndVolumeAtOnce()
    {
        var stage = new AudioStage(m => m.BGMFadeDuration = 0f);

        EvenManager.TriggerBGMPlayEvent(AudioID.BGM);
        var upAtOnce = stage.Manager.BGMAudioSource.Volume;
        EvenManager.TriggerBGMPlayEvent(AudioID.Demon);
        // Read before any tick: the old track is already at 0, while the new one reaches 1 only
        // during the ticks that follow.
        var downAtOnce = stage.Manager.BGMAudioSource.Volume;
        stage.Tick(2);

        Assert.Equal((1f, 0f), (upAtOnce, downAtOnce));
        Assert.Equal(AudioID.Demon, stage.Manager.CurrentMusicID);
        Assert.Equal(1f, stage.Manager.BGMAudioSource.Volume);
        Assert.Equal([AudioStage.ClipName(AudioID.BGM), AudioStage.ClipName(AudioID.Demon)], stage.Plays.Select(p => p.ClipName));
    }

    [Fact]
    public void TheMusicsIdAsAOneShotLogsAndPlaysOnTheSpareSourceAtItsOwnVolumeStoppingWhatItPlayed()
    {
        var stage = new AudioStage();

        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.BGM, null);
        stage.Tick();
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.BGM, null);

        Assert.Equal(["Id?", "Id?"], stage.Log);
        var plays = stage.Plays;
        Assert.Equal(2, plays.Count);
        // Unlike other one-shots, which overlap, the music's id plays as the source's main voice,
        // so a second request replaces the first.
        Assert.All(plays, p => Assert.Equal((AudioStage.ClipName(AudioID.BGM), AudioStage.SpareVolume, false, VoiceKind.Main), (p.ClipName, p.Volume, p.Loop, p.Kind)));
        // The second stopped the first before it started, and the music source was never touched.
        Assert.False(stage.Output.IsSounding(plays[0].Voice));
        Assert.True(stage.Output.IsSounding(plays[1].Voice));
        Assert.Equal(AudioID.Invalid, stage.Manager.CurrentMusicID);
        Assert.False(stage.Manager.BGMAudioSource.IsPlaying);
    }

    [Fact]
    public void AnIdWithNoClipPlaysNothingAndIsNamedInTheLogOnce()
    {
        var stage = new AudioStage(lastClip: AudioID.PlayerProjectileMiss);

        // Three requests for one id and one for another give two log lines in all, one per id and
        // not per request. The test relies on both having no clip while PlayerProjectileMiss still
        // has one.
        for (var i = 0; i < 3; i++) EvenManager.TriggerSFXOneShotPlayEvent(AudioID.demonAttack, null);
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.impAttack, null);
        stage.Tick();
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.PlayerProjectileMiss, null);

        Assert.Equal([AudioStage.ClipName(AudioID.PlayerProjectileMiss)], stage.Plays.Select(p => p.ClipName));
        Assert.Equal(2, stage.Log.Count);
        Assert.Contains("demonAttack", stage.Log[0]);
        Assert.Contains("impAttack", stage.Log[1]);
    }
}
