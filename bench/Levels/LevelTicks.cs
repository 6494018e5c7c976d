using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Level;
using Soulstaff.Game.Session;

namespace Soulstaff.Bench.Levels;

/// <summary>A real level played by the autoplay bot from its first tick to its outcome, every tick measured after the load.</summary>
internal static class LevelTicks
{
    private const double GiveUpSeconds = 300;

    public static TickSamples Play(int number, ulong seed)
    {
        var samples = new TickSamples();
        using var session = new GameSession(new SessionOptions { Seed = seed, Autoplay = true }).Load(GameLevels.SceneIndex(number));
        Action step = session.Step;
        while (session.Outcome == LevelOutcome.None && session.Runtime.Clock.Time < GiveUpSeconds) samples.Measure(step);
        return samples;
    }
}
