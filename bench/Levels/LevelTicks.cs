using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Game.Autoplay;
using Soulstaff.Game.Content;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Level;

namespace Soulstaff.Bench.Levels;

/// <summary>A real level played by the autoplay bot from its first tick to its outcome, every tick measured after the load.</summary>
internal static class LevelTicks
{
    private const double GiveUpSeconds = 300;

    public static TickSamples Play(int number, ulong seed)
    {
        var runtime = new Runtime(GameScenes.Build(), new RuntimeOptions { LogEcho = null, Seed = seed });
        var samples = new TickSamples();
        using var bot = new AutoPlayer(runtime, seed);
        using var level = new LevelView(runtime);
        using var host = new GameHost(runtime, bot);
        runtime.LoadScene(GameLevels.SceneIndex(number));
        var idle = new InputFrame();
        void Step() => host.Step(idle);
        while (level.Outcome == LevelOutcome.None && runtime.Clock.Time < GiveUpSeconds) samples.Measure(Step);
        return samples;
    }
}
