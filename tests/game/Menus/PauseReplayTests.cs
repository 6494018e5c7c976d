/*
 * Plays a scripted run while recording its input, feeds the recording to a second session and
 * compares the two traces as text. Both runs go through Run with the same seed and scene, so the
 * input source is the only difference.
 */
using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Game.Trace;
using Soulstaff.Game.Session;

namespace Soulstaff.Game.Tests.Menus;

/// <summary>A recorded run with a pause in it replays to the same trace, line for line, pause included.</summary>
[Collection("Runtime")]
public sealed class PauseReplayTests
{
    /// <summary>
    /// Give either play or replay: without play, replay must be an InputReplay, since the run lasts
    /// until its last tick.
    /// </summary>
    private static string Run(IInputSource? replay, Action<GameHost>? play, StringWriter? recording)
    {
        var trace = new StringWriter();
        using (var session = new GameSession(new SessionOptions
        {
            Seed = 5,
            Trace = new TraceWriter(trace),
            Input = replay,
            Recording = recording is null ? null : new InputRecorder(recording, leaveOpen: true),
        }))
        {
            session.Load(0);
            if (play is not null) play(session.Host);
            else session.RunToTick(((InputReplay)replay!).LastTick);
        }
        // Read after the session is disposed, so whatever it writes while closing is included.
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
        // Escape pauses and resumes, then losing focus pauses and Escape resumes: four changes.
        // The first SwitchAway falls within a pause and adds none.
        Assert.Equal(4, played.Split("\n").Count(l => l.Contains("\"event\":\"menu\"")));
        Assert.Equal(played, replayed);
    }
}
