// Session: one game run with no window of its own — the runtime, its host and input, the level's view, the bot and the trace,
// made in one order and run tick by tick to an outcome, a tick or a time. The executable's headless runs, the window, the tests
// and the benchmarks all start their game here, so none of them drifts from the others.
using Soulstaff.Engine.Input;
using Soulstaff.Game.Autoplay;
using Soulstaff.Game.Content;
using Soulstaff.Game.Level;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Session;

/// <summary>One game: a fresh runtime over a scene list with its host, and whatever watches or plays it. Nothing but the start-up scene is loaded until <see cref="Load"/>.</summary>
public sealed class GameSession : IDisposable
{
    private readonly InputFrame _idle = new();
    private GameTrace? _trace;

    /// <summary>Starts a session as <paramref name="options"/> say (the game's own scenes, quietly, when null); it becomes the current runtime.</summary>
    public GameSession(SessionOptions? options = null)
    {
        options ??= new SessionOptions();
        Runtime = new Runtime(options.Scenes ?? GameScenes.Build(), new RuntimeOptions
        {
            Seed = options.Seed,
            DataFolder = options.DataFolder,
            LogFolder = options.LogFolder,
            LogEcho = options.LogEcho,
            NoticeEcho = options.NoticeEcho,
        });
        options.Prepare?.Invoke(Runtime);
        // Before the watchers, so the trace starts at the first scene the player sees and the services are up for it.
        if (options.StartupScene is { } startup) Runtime.LoadScene(startup);
        Level = new LevelView(Runtime);
        Bot = options.Autoplay ? new AutoPlayer(Runtime, options.Seed, options.Summons) : null;
        _trace = options.Trace is { } writer ? new GameTrace(Runtime, writer) : null;
        Host = new GameHost(Runtime, options.Input ?? Bot, options.Recording);
    }

    /// <summary>The running game.</summary>
    public Runtime Runtime { get; }

    /// <summary>What feeds the runtime its ticks' input and records it.</summary>
    public GameHost Host { get; }

    /// <summary>The loaded level's game manager, rail and aim.</summary>
    public LevelView Level { get; }

    /// <summary>The bot, when it plays.</summary>
    public AutoPlayer? Bot { get; }

    /// <summary>How the level stands now.</summary>
    public LevelOutcome Outcome => Level.Outcome;

    /// <summary>Whether the loaded scene has a game that can be won or lost (a level whose file could not be read has none).</summary>
    public bool HasGame => Level.Game is not null;

    /// <summary>Loads the scene at <paramref name="sceneIndex"/> now; returns the session.</summary>
    public GameSession Load(int sceneIndex)
    {
        Runtime.LoadScene(sceneIndex);
        return this;
    }

    /// <summary>Runs one tick with nothing pressed unless the bot or a replay gives the input.</summary>
    public void Step() => Host.Step(_idle);

    /// <summary>Runs one tick with <paramref name="live"/> as its input unless the bot or a replay gives it.</summary>
    public void Step(InputFrame live) => Host.Step(live);

    /// <summary>Runs <paramref name="ticks"/> ticks.</summary>
    public void RunTicks(long ticks) => Host.RunTicks(ticks);

    /// <summary>Runs ticks for <paramref name="seconds"/> of game time, time spent paused included.</summary>
    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>
    /// Runs to victory or defeat, or until <paramref name="seconds"/> of game time (paused time included) have passed; returns
    /// the outcome. A scene with no game and no time limit would never end, so that is refused.
    /// </summary>
    public LevelOutcome RunToOutcome(double? seconds = null)
    {
        if (seconds is null && !HasGame)
            throw new InvalidOperationException($"{Runtime.World.ActiveSceneName} has no game to win or lose, so a run to its outcome could never end.");
        var clock = Runtime.Clock;
        var end = seconds is { } s ? clock.RunTime + s - TimeTolerance.Seconds : double.PositiveInfinity;
        while (Outcome == LevelOutcome.None && clock.RunTime < end) Step();
        return Outcome;
    }

    /// <summary>Runs until tick <paramref name="lastTick"/> has run (where a replayed recording ends), or sooner after <paramref name="seconds"/> of game time.</summary>
    public void RunToTick(long lastTick, double? seconds = null)
    {
        var clock = Runtime.Clock;
        var end = seconds is { } s ? clock.Time + s - TimeTolerance.Seconds : double.PositiveInfinity;
        while (clock.TickCount < lastTick && clock.Time < end) Step();
    }

    /// <summary>Ends the trace, if there is one, with the level's outcome as it stands, and closes it: what plays after it
    /// (the timedemo's warm play, whose sounds and heals are announced game-wide) is not traced.</summary>
    public void TraceOutcome()
    {
        _trace?.Outcome(Outcome);
        _trace?.Dispose();
        _trace = null;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Host.Dispose();
        _trace?.Dispose();
        Bot?.Dispose();
        Level.Dispose();
    }
}
