using System.Diagnostics;
using Soulstaff.Desktop.CommandLine;
using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Autoplay;

namespace Soulstaff.Desktop;

/// <summary>
/// The bot's headless run played a second time in the same process, with the same seed, once the runtime's compiler has
/// seen all of the game's code: the timedemo's warm figure. It keeps nothing: no trace, no recording, and stored settings in a
/// throwaway folder, so the player's coins count the first run only.
/// </summary>
internal static class WarmRun
{
    public static double TicksPerSecond(SceneList scenes, Options options)
    {
        var runtime = new Runtime(scenes, new RuntimeOptions { Seed = options.Seed, LogEcho = null });
        using var level = new LevelView(runtime);
        using var bot = new AutoPlayer(runtime, options.Seed);
        using var host = new GameHost(runtime, bot);
        runtime.LoadScene(options.Level - 1);
        var first = runtime.Clock.TickCount;
        var watch = Stopwatch.StartNew();
        HeadlessRun.RunToOutcome(host, level, options.Seconds);
        var seconds = watch.Elapsed.TotalSeconds;
        return seconds > 0 ? (runtime.Clock.TickCount - first) / seconds : 0;
    }
}
