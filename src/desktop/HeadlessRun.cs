using Soulstaff.Desktop.CommandLine;
using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Timing;
using Soulstaff.Game.Autoplay;
using Soulstaff.Game.Level;

namespace Soulstaff.Desktop;

/// <summary>Runs the game with no window: for the asked game seconds, to the end of a replay, to the bot's victory or defeat, or until stopped.</summary>
internal static class HeadlessRun
{
    public static void Run(GameHost host, Options options, InputReplay? replay, LevelView level)
    {
        if (options.Autoplay) RunToOutcome(host, level, options.Seconds);
        else if (options.Seconds is { } seconds) host.RunFor(seconds);
        else if (replay is not null) host.RunTicks(replay.LastTick);
        else
            while (true) host.RunTicks(60);
    }

    // The input comes from the bot through the host, so the live frame stays empty.
    internal static void RunToOutcome(GameHost host, LevelView level, double? seconds)
    {
        var idle = new InputFrame();
        var clock = host.Runtime.Clock;
        var end = seconds is { } s ? clock.Time + s - TimeTolerance.Seconds : double.PositiveInfinity;
        while (level.Outcome == LevelOutcome.None && clock.Time < end) host.Step(idle);
    }
}
