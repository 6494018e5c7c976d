using Soulstaff.Desktop.CommandLine;
using Soulstaff.Engine.Input;
using Soulstaff.Game.Session;

namespace Soulstaff.Desktop;

/// <summary>Runs the game with no window: for the asked game seconds, to the end of a replay, or to the bot's victory or defeat.</summary>
internal static class HeadlessRun
{
    public static void Run(GameSession session, Options options, StreamedReplay? replay)
    {
        if (options.Autoplay) session.RunToOutcome(options.Seconds);
        // The replay ends where the recording does (or sooner, at --seconds), so its trace ends where the recorded run's did.
        else if (replay is not null) session.RunToTick(replay.LastTick, options.Seconds);
        else session.RunFor(options.Seconds!.Value);
    }
}
