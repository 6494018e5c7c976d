using Soulstaff.Desktop.CommandLine;
using Soulstaff.Engine;
using Soulstaff.Engine.Input;

namespace Soulstaff.Desktop;

/// <summary>Runs the game with no window: for the asked game seconds, to the end of a replay, or until stopped.</summary>
internal static class HeadlessRun
{
    public static void Run(GameHost host, Options options, InputReplay? replay)
    {
        if (options.Seconds is { } seconds) host.RunFor(seconds);
        else if (replay is not null) host.RunTicks(replay.LastTick);
        else
            while (true) host.RunTicks(60);
    }
}
