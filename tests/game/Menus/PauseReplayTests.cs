using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Game.Content;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Tests.Menus;

/// <summary>A recorded run with a pause in it replays to the same trace, line for line, pause included.</summary>
[Collection("Runtime")]
public sealed class PauseReplayTests
{
    private static string Run(IInputSource? replay, Action<GameHost>? play, StringWriter? recording)
    {
        var trace = new StringWriter();
        var runtime = new Runtime(GameScenes.Build(), new RuntimeOptions { LogEcho = null, Seed = 5 });
        using (new GameTrace(runtime, new TraceWriter(trace)))
        using (var host = new GameHost(runtime, replay, recording is null ? null : new InputRecorder(recording, leaveOpen: true)))
        {
            runtime.LoadScene(0);
            if (play is not null) play(host);
            else host.RunTicks(((InputReplay)replay!).LastTick);
        }
        return trace.ToString();
    }

    [Fact]
    public void ARunWithAPauseReplaysExactly()
    {
        var recording = new StringWriter();
        var played = Run(null, host =>
        {
            var hand = new MenuHand(host);
            hand.Idle(6 * 60).Key(Key.Escape).Idle(120).SwitchAway().Key(Key.Escape).Idle(4 * 60).SwitchAway().Idle(60).Key(Key.Escape).Idle(3 * 60);
        }, recording);

        var replayed = Run(InputReplay.Load(new StringReader(recording.ToString()), "pause.rec"), null, null);

        Assert.Contains("\"event\":\"menu\",\"state\":\"Paused\"", played);
        Assert.Equal(4, played.Split("\n").Count(l => l.Contains("\"event\":\"menu\"")));
        Assert.Equal(played, replayed);
    }
}
