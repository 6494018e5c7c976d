using System.Diagnostics;
using Soulstaff.Desktop.CommandLine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Session;

namespace Soulstaff.Desktop;

/// <summary>
/// The bot's headless run played a second time in the same process, with the same seed, once the runtime's compiler has
/// seen all of the game's code: the timedemo's warm figure. It keeps nothing: no trace, no recording, and stored settings in a
/// throwaway folder, so the player's coins count the first run only.
/// </summary>
internal static class WarmRun
{
    public static double TicksPerSecond(SceneList scenes, Options options, int start)
    {
        // The same scene and the same bot as the cold run, so the two figures measure the same game.
        using var session = new GameSession(new SessionOptions { Scenes = scenes, Seed = options.Seed, Autoplay = true, Summons = !options.TapsOnly });
        session.Load(start);
        var first = session.Runtime.Clock.TickCount;
        var watch = Stopwatch.StartNew();
        session.RunToOutcome(options.Seconds);
        var seconds = watch.Elapsed.TotalSeconds;
        return seconds > 0 ? (session.Runtime.Clock.TickCount - first) / seconds : 0;
    }
}
