/*
 * Loads the first scene of the game's list, runs it for 120 ticks and requires that nothing was
 * written to the log echo meanwhile.
 */
using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content;

namespace Soulstaff.Game.Tests.Content;

[Collection("Runtime")]
public sealed class LevelOneTests
{
    [Fact]
    public void Smoke()
    {
        var log = new StringWriter();
        var runtime = new Runtime(GameScenes.Build(), new RuntimeOptions { LogEcho = log, LogInColour = false });
        var host = new GameHost(runtime);
        runtime.LoadScene(0);
        host.RunTicks(120);
        Assert.Equal("", log.ToString());
    }
}
