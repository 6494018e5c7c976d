/*
 * Plays levels headless through GameSession and checks how a run ends and what it leaves behind in
 * trace and recording. A session is built from SessionOptions, loads a scene by index, and is then
 * run to an outcome, for a time or for a number of ticks. Input comes from the bot, from a replay
 * or from nobody. Several tests run two or more sessions one after another and compare their tick
 * counts or trace text, which works because equal seed and input give an equal run.
 */
using System.Text.Json;
using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Session;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Tests.Session;

/// <summary>A whole game run headless through one session: to victory, to defeat, on a level that cannot be read, and stopped early.</summary>
[Collection("Runtime")]
public sealed class GameSessionTests
{
    /// <summary>
    /// The trace holds one JSON object per line. Empty entries are dropped because the text after
    /// the last line break would not parse.
    /// </summary>
    private static List<JsonElement> Events(StringWriter trace) =>
        trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    private static string Event(JsonElement line) => line.GetProperty("event").GetString()!;

    [Fact]
    public void TheBotPlaysTheFirstLevelToVictoryAndTheTraceEndsWithIt()
    {
        var trace = new StringWriter();
        using var session = new GameSession(new SessionOptions { Seed = 3, Autoplay = true, Trace = new TraceWriter(trace) });

        var outcome = session.Load(GameLevels.SceneIndex(1)).RunToOutcome();
        // The outcome is traced after the run, and the check below looks at the very last line, so
        // nothing may be written behind it.
        session.TraceOutcome();

        Assert.Equal(LevelOutcome.Victory, outcome);
        Assert.Equal(3f, GameManager.instance.CompleteWave);
        Assert.All(session.Runtime.World.FindComponents<controlPriest>(), p => Assert.True(p.isDead));
        var last = Events(trace)[^1];
        Assert.Equal(("outcome", "victory"), (Event(last), last.GetProperty("result").GetString()));
    }

    [Fact]
    public void AnIdleHandLosesTheFirstLevelAndTheRunStopsOnTheTickOfTheDefeat()
    {
        // The tick of the defeat is found by stepping one tick at a time, and RunToOutcome with
        // the same seed must stop on that same tick. The first session is disposed before the
        // second is made, since the current runtime is static.
        long defeatTick;
        using (var stepped = new GameSession(new SessionOptions { Seed = 1 }))
        {
            stepped.Load(GameLevels.SceneIndex(1));
            while (stepped.Outcome == LevelOutcome.None) stepped.Step();
            defeatTick = stepped.Runtime.Clock.TickCount;
        }
        using var session = new GameSession(new SessionOptions { Seed = 1 });

        var outcome = session.Load(GameLevels.SceneIndex(1)).RunToOutcome();

        Assert.Equal(LevelOutcome.Defeat, outcome);
        Assert.True(session.Runtime.World.Find(GameNames.Player)!.GetComponent<LookAt>()!.PlayerStat.HP <= 0);
        Assert.Null(session.Bot);
        Assert.Equal(defeatTick, session.Runtime.Clock.TickCount);
    }

    [Fact]
    public void ALevelThatCannotBeReadHasNoGameSoARunToItsOutcomeIsRefusedAndATimedRunEndsUndecided()
    {
        // The level file cannot be read, but loading still succeeds: the failure goes to the log,
        // and the session is left with a scene and no game.
        var scenes = new SceneList().Add("Broken", scene => LevelScene.Build(scene, "level9.json", 9));
        using var session = new GameSession(new SessionOptions { Scenes = scenes, Autoplay = true });
        session.Load(0);

        Assert.False(session.HasGame);
        Assert.Contains(session.Runtime.Log.Lines, l => l.Contains("level9.json", StringComparison.Ordinal));
        // Without a game no outcome can come, so a run with no time limit is refused before its
        // first tick, with the scene's name in the message.
        var refused = Assert.Throws<InvalidOperationException>(() => session.RunToOutcome());
        Assert.Contains("Broken", refused.Message);
        Assert.Equal(0, session.Runtime.Clock.TickCount);

        // With a limit the same call is allowed. Two seconds at 60 ticks a second give the 120
        // ticks checked below.
        Assert.Equal(LevelOutcome.None, session.RunToOutcome(seconds: 2));
        Assert.Equal(120, session.Runtime.Clock.TickCount);
    }

    [Theory]
    [InlineData(1L)]
    [InlineData(45L)]
    [InlineData(600L)]
    public void ARunStoppedAfterSomeTicksRecordsExactlyThoseAndItsReplayStopsWhereItDid(long ticks)
    {
        var played = new StringWriter();
        var recording = new StringWriter();
        using (var session = new GameSession(new SessionOptions
        {
            Seed = 4, Autoplay = true, Trace = new TraceWriter(played), Recording = new InputRecorder(recording, leaveOpen: true),
        }))
        {
            session.Load(0).RunTicks(ticks);
            Assert.Equal(LevelOutcome.None, session.Outcome);
        }

        // The recording is read back after its session has been disposed.
        var replay = InputReplay.Load(new StringReader(recording.ToString()), "stopped.rec");
        var replayed = new StringWriter();
        // Autoplay is left off, so what the bot did comes back through the recording alone. The
        // seed must be the same 4, or the two traces could part.
        using (var session = new GameSession(new SessionOptions { Seed = 4, Input = replay, Trace = new TraceWriter(replayed) }))
        {
            session.Load(0).RunToTick(replay.LastTick);
            Assert.Equal(ticks, session.Runtime.Clock.TickCount);
        }

        // LastTick is the tick the run stopped on, whether or not any input changed there. That is
        // what lets a replay end where the played run did.
        Assert.Equal(ticks, replay.LastTick);
        Assert.Equal(played.ToString(), replayed.ToString());
    }

    [Fact]
    public void TheStartupSceneIsUpBeforeTheTraceWatchesAndStaysWhileTheLevelLoads()
    {
        var trace = new StringWriter();
        var scenes = GameScenes.Build();
        var startup = StartupScene.AddTo(scenes, analyticsAllowed: false);
        var prepared = -1;
        using var session = new GameSession(new SessionOptions
        {
            Scenes = scenes,
            StartupScene = startup,
            Trace = new TraceWriter(trace),
            Prepare = runtime => prepared = runtime.World.ActiveSceneIndex,
        });

        session.Load(GameLevels.SceneIndex(1)).RunTicks(1);

        // Prepared before any scene was loaded, the start-up scene then loaded unwatched, and only the level traced.
        Assert.Equal(-1, prepared);
        // Looked for once the level is loaded and has ticked, so finding one shows that the
        // start-up scene outlives the load.
        Assert.Single(session.Runtime.World.FindComponents<SDKManager>());
        var loads = Events(trace).Where(l => Event(l) == "scene").Select(l => l.GetProperty("name").GetString()).ToList();
        Assert.Equal([session.Runtime.Scenes.NameAt(GameLevels.SceneIndex(1))], loads);
    }

    [Fact]
    public void AGivenInputWinsOverTheBot()
    {
        // An idle hand's first ten seconds, recorded, then given to a session whose bot would otherwise be firing by then.
        var idleTrace = new StringWriter();
        var idleRecording = new StringWriter();
        // None of the three sessions sets a seed, so they share the default one and differ in
        // their input alone.
        using (var idle = new GameSession(new SessionOptions { Trace = new TraceWriter(idleTrace), Recording = new InputRecorder(idleRecording, leaveOpen: true) }))
            idle.Load(0).RunFor(10);
        var botTrace = new StringWriter();
        using (var bot = new GameSession(new SessionOptions { Autoplay = true, Trace = new TraceWriter(botTrace) }))
            bot.Load(0).RunFor(10);
        var replay = InputReplay.Load(new StringReader(idleRecording.ToString()), "idle.rec");
        var bothTrace = new StringWriter();

        using (var both = new GameSession(new SessionOptions { Autoplay = true, Input = replay, Trace = new TraceWriter(bothTrace) }))
        {
            both.Load(0).RunToTick(replay.LastTick);
            // The bot is made even though an input is given, so the equal traces below show that
            // it is not listened to, not that it is missing.
            Assert.NotNull(both.Bot);
        }

        // If idling and the bot gave the same trace, the comparison after this one would prove
        // nothing.
        Assert.NotEqual(idleTrace.ToString(), botTrace.ToString());
        Assert.Equal(idleTrace.ToString(), bothTrace.ToString());
    }
}
