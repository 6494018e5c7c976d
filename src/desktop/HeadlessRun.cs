using Soulstaff.Desktop.CommandLine;
using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Timing;
using Soulstaff.Game.Autoplay;
using Soulstaff.Game.Level;

namespace Soulstaff.Desktop;

/// <summary>Runs the game with no window: for the asked game seconds, to the end of a replay, or to the bot's victory or defeat.</summary>
internal static class HeadlessRun
{
    public static void Run(GameHost host, Options options, StreamedReplay? replay, LevelView level)
    {
        if (options.Autoplay) RunToOutcome(host, level, options.Seconds);
        else if (replay is not null) RunReplay(host, replay, options.Seconds);
        else host.RunFor(options.Seconds!.Value);
    }

    // The input comes from the bot through the host, so the live frame stays empty.
    internal static void RunToOutcome(GameHost host, LevelView level, double? seconds)
    {
        var idle = new InputFrame();
        var clock = host.Runtime.Clock;
        var end = seconds is { } s ? clock.RunTime + s - TimeTolerance.Seconds : double.PositiveInfinity;
        while (level.Outcome == LevelOutcome.None && clock.RunTime < end) host.Step(idle);
    }

    // The replay ends where the recording does (or sooner, at --seconds), so its trace ends where the recorded run's did.
    private static void RunReplay(GameHost host, StreamedReplay replay, double? seconds)
    {
        var idle = new InputFrame();
        var clock = host.Runtime.Clock;
        var end = seconds is { } s ? clock.Time + s - TimeTolerance.Seconds : double.PositiveInfinity;
        while (clock.TickCount < replay.LastTick && clock.Time < end) host.Step(idle);
    }
}
