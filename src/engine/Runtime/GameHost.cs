using Soulstaff.Engine.Input;

namespace Soulstaff.Engine;

/// <summary>Feeds a runtime one input frame per tick — live, scripted or replayed — and records what it fed.</summary>
public sealed class GameHost : IDisposable
{
    private readonly InputFrame _frame = new();
    // Nothing pressed: one frame kept for the runs with no live input, so a run of a few ticks makes no garbage.
    private readonly InputFrame _idle = new();
    private IInputSource? _replay;
    private readonly long _ticksPerFlush;
    private InputRecorder? _recorder;

    /// <summary>A host for <paramref name="runtime"/>; a replay replaces live input, a recorder keeps every tick's input.</summary>
    public GameHost(Runtime runtime, IInputSource? replay = null, InputRecorder? recorder = null)
    {
        Runtime = runtime;
        _replay = replay;
        _recorder = recorder;
        // A recording reaches the disk at least once a second of game time, so a crash loses at most that second.
        _ticksPerFlush = Math.Max(1, (long)Math.Floor(1.0 / runtime.Options.TickLength));
    }

    /// <summary>Whether a replay or a bot, not the live hands, gives the ticks their input.</summary>
    public bool IsReplaying => _replay is not null;

    /// <summary>Gives the input back to the live hands from the next tick on (a demo handing over to the player).</summary>
    public void HandBack() => _replay = null;

    /// <summary>The runtime being driven.</summary>
    public Runtime Runtime { get; }

    /// <summary>Runs one tick with <paramref name="live"/> as its input unless a replay supplies it.</summary>
    public void Step(InputFrame live)
    {
        var tick = Runtime.Clock.TickCount + 1;
        if (_replay is null) _frame.CopyFrom(live);
        else _replay.Fill(tick, _frame);
        if (_recorder is not null) Record(tick);
        Runtime.Tick(_frame);
    }

    /// <summary>Runs ticks with no live input until <paramref name="gameSeconds"/> of game time have passed; time spent paused counts, so a pause never holds the run for ever.</summary>
    public void RunFor(double gameSeconds)
    {
        var end = Runtime.Clock.RunTime + gameSeconds - Timing.TimeTolerance.Seconds;
        while (Runtime.Clock.RunTime < end) Step(_idle);
    }

    /// <summary>Runs <paramref name="ticks"/> ticks with no live input.</summary>
    public void RunTicks(long ticks)
    {
        for (long i = 0; i < ticks; i++) Step(_idle);
    }

    private void Record(long tick)
    {
        try
        {
            _recorder!.Append(tick, _frame);
            if (tick % _ticksPerFlush == 0) _recorder.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopRecording(e);
        }
    }

    // A full disk or a lost drive ends the recording, not the game.
    private void StopRecording(Exception e)
    {
        var recorder = _recorder!;
        _recorder = null;
        recorder.Abandon();
        Runtime.Log.Notice($"The recording {recorder.Name} could not be written ({e.Message}); it stops at tick {recorder.LastTick} and the game goes on.");
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        try
        {
            _recorder?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopRecording(e);
        }
    }
}
