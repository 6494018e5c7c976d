/*
 * Plays real levels and small audio stages, raises events on EvenManager, and judges them by the
 * calls a recording output caught, by the runtime's log or by the trace. The events' listener
 * lists are static and outlive any one runtime, so two tests compare listener counts across a
 * reload or a new stage. An output must be assigned before the scene load or event whose calls it
 * is to catch.
 */
using Soulstaff.Engine.Audio;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Content.Sounds;
using Soulstaff.Game.Level;
using Soulstaff.Game.Tests.Content;
using Soulstaff.Game.Tests.Fixtures;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Tests.Audio;

[Collection("Runtime")]
public sealed class LevelAudioTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryLevelHoldsOneAudioManagerAndStartsItsOwnMusicLoopingFromSilence(int number)
    {
        var stage = new LoadedLevel(number, arrive: false);
        var output = new RecordingAudioOutput();
        stage.Runtime.AudioOutput = output;
        // The scene is loaded once the recorder is in place, so the recorder sees the music's own
        // start. Scene indexes count from 0, so level 3 is scene 2.
        stage.Runtime.LoadScene(number - 1);
        stage.Tick();

        Assert.Single(stage.Runtime.World.FindComponents<AudioManager>());
        Assert.Single(stage.Runtime.World.FindComponents<DemoPlayAudio>());
        var music = Assert.Single(output.Calls(AudioCall.Play));
        Assert.Equal((LevelMusic.Name(number), true, 0f), (music.ClipName, music.Loop, music.Volume));
        // The music was played at volume 0, so full volume has to come from later changes to the
        // same voice; two seconds leave the fade time to finish.
        stage.Run(2);
        Assert.Equal(1f, output.Records.Last(r => r.Voice == music.Voice).Volume);
    }

    [Fact]
    public void ARetryLeavesExactlyOneListenerOfEachKindOnTheBus()
    {
        var stage = new LoadedLevel(1, arrive: false);
        stage.Tick();
        // The counts are a baseline rather than fixed numbers, since other parts of the level may
        // listen too. One listener leaked per retry would leave a count three higher.
        var listening = (EvenManager.BGMPlayEvent.Listeners.ListenerCount, EvenManager.SFXOneShotPlayEvent.Listeners.ListenerCount);

        for (var retry = 0; retry < 3; retry++)
        {
            GameManager.instance.Retry();
            stage.Tick(2);
        }
        // Attached only after the retries, so the calls it holds come from the two events below
        // and not from music started by a reload.
        var output = new RecordingAudioOutput();
        stage.Runtime.AudioOutput = output;
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.PriestDeath, null);
        EvenManager.TriggerBGMPlayEvent(AudioID.LevelComplete);

        Assert.Equal(listening, (EvenManager.BGMPlayEvent.Listeners.ListenerCount, EvenManager.SFXOneShotPlayEvent.Listeners.ListenerCount));
        // One manager heard each: one cry, and one fade-out of the level's music.
        Assert.Single(output.Calls(AudioCall.Play), p => p.ClipName == nameof(AudioID.PriestDeath));
        // The test does not clear the log between the retries and the events, so a stop logged by
        // a retry would count here as well.
        Assert.Single(stage.Runtime.Log.Lines, l => l == "BGM Stopped");
        Assert.Equal(4, stage.Runtime.Log.Lines.Count(l => l == "idBGM"));
    }

    [Fact]
    public void AManagerLeftInADroppedRuntimeLeavesTheBusAndPlaysNothingIntoTheNextGame()
    {
        var dropped = new AudioStage();
        // Taken while the first stage's manager is listening. If the second stage's manager merely
        // joined it, the counts would grow; equal counts mean it took the old one's place.
        var before = (EvenManager.BGMPlayEvent.Listeners.ListenerCount, EvenManager.SFXOneShotPlayEvent.Listeners.ListenerCount);

        var next = new AudioStage();
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.Imp, null);

        Assert.Equal(before, (EvenManager.BGMPlayEvent.Listeners.ListenerCount, EvenManager.SFXOneShotPlayEvent.Listeners.ListenerCount));
        Assert.Single(next.Output.Calls(AudioCall.Play));
        // Keeps the first stage reachable to the end, so its silence cannot come from the garbage
        // collector having removed it.
        GC.KeepAlive(dropped);
    }

    [Fact]
    public void TheTraceFollowsTheMusicThroughItsChangesAndTheLevelsEnd()
    {
        // The short fade lets each change finish within the runs below: 0.25 s in during the first
        // 0.5 s, then 0.25 s out and 0.25 s in during the next second.
        var stage = new AudioStage(m => m.BGMFadeDuration = 0.25f);
        var written = new StringWriter();
        using (new GameTrace(stage.Runtime, new TraceWriter(written)))
        {
            EvenManager.TriggerBGMPlayEvent(AudioID.BGM);
            stage.Run(0.5);
            EvenManager.TriggerBGMPlayEvent(AudioID.EyeDemon);
            stage.Run(1);
            stage.Runtime.LoadScene(1);
        }

        var music = TraceLines.Read(written).Where(l => l.GetProperty("event").GetString() == "music")
            .Select(l => (l.GetProperty("id").GetString(), l.GetProperty("phase").GetString(), l.GetProperty("t").GetDouble())).ToList();
        // A change of track fades the old one out before the new one fades in, while the scene
        // load cuts EyeDemon off, so its stop has no fadeOut before it.
        Assert.Equal([("BGM", "fadeIn"), ("BGM", "fadeOut"), ("BGM", "stopped"), ("EyeDemon", "fadeIn"), ("EyeDemon", "stopped")],
            music.Select(m => (m.Item1, m.Item2)));
        // Entry 1 is BGM's fadeOut and entry 2 its stop, so their distance is the fade's length;
        // entry 3, the next track's fadeIn, must carry the same time as that stop.
        Assert.Equal(0.25, music[2].Item3 - music[1].Item3, 0.02);
        Assert.Equal(music[2].Item3, music[3].Item3);
    }

    [Fact]
    public void ASilencedOneShotIsStillTracedAsRaised()
    {
        var stage = new AudioStage(m => m.IsSFXOn = false);
        var written = new StringWriter();
        using (new GameTrace(stage.Runtime, new TraceWriter(written)))
            EvenManager.TriggerSFXOneShotPlayEvent(AudioID.Demon, null);

        var sound = Assert.Single(TraceLines.Read(written), l => l.GetProperty("event").GetString() == "sound");
        Assert.Equal(("Demon", "oneshot"), (sound.GetProperty("id").GetString(), sound.GetProperty("kind").GetString()));
        // The trace reports the event as raised, whatever the manager makes of it, so a traced
        // sound and an empty output belong together here.
        Assert.Empty(stage.Output.Records);
    }
}
