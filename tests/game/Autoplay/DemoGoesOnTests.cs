using Soulstaff.Game.Session;
using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Game.Autoplay;
using Soulstaff.Game.Content;
using Soulstaff.Game.Level;

namespace Soulstaff.Game.Tests.Autoplay;

/// <summary>The bot as the window's demo: past a victory it presses Next Level through the pointer and plays on.</summary>
[Collection("Runtime")]
public sealed class DemoGoesOnTests
{
    [Fact]
    public void AfterAVictoryTheBotPressesNextLevelAndPlaysTheNext()
    {
        using var session = new GameSession(new SessionOptions { Seed = 3, Autoplay = true }).Load(0);
        var (runtime, view, host) = (session.Runtime, session.Level, session.Host);
        var idle = new InputFrame();
        while (view.Outcome == LevelOutcome.None && runtime.Clock.Time < LevelRun.Limit) host.Step(idle);
        Assert.Equal(LevelOutcome.Victory, view.Outcome);
        var wonAt = runtime.Clock.Time;
        var first = GameManager.instance;

        while (runtime.World.ActiveSceneIndex == 0 && runtime.Clock.Time < wonAt + 15) host.Step(idle);

        Assert.Equal(1, runtime.World.ActiveSceneIndex);
        Assert.NotSame(first, GameManager.instance);
        // The next level is played, not watched: within half a minute the bot has fired at its priests.
        var shots = 0;
        void Count(Soulstaff.Game.Audio.AudioID id, Action? _) { if (id == Soulstaff.Game.Audio.AudioID.PlayerProjectile) shots++; }
        Soulstaff.Game.Audio.EvenManager.AddSFXOneShotPlayEvent(Count);
        try { host.RunFor(30); }
        finally { Soulstaff.Game.Audio.EvenManager.RemoveSFXOneShotPlayEvent(Count); }
        Assert.True(shots > 0, "The bot fired nothing on the second level.");
    }
}
