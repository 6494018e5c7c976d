using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Game.Autoplay;
using Soulstaff.Game.Content;
using Soulstaff.Game.Level;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Tests.Autoplay;

/// <summary>One headless run of a real level from its first tick to victory, defeat or a time limit, traced and recorded, as the command line runs it.</summary>
internal sealed record LevelRun(LevelOutcome Outcome, double GameSeconds, string Trace, string Recording)
{
    /// <summary>Game seconds after which a run that has neither won nor lost is given up.</summary>
    public const double Limit = 300;

    /// <summary>The bot plays scene <paramref name="scene"/> with <paramref name="seed"/>, opening portals unless <paramref name="summons"/> is clear.</summary>
    public static LevelRun Bot(ulong seed, int scene = 0, bool summons = true) => Play(seed, scene, runtime => new AutoPlayer(runtime, seed, summons));

    /// <summary>Scene <paramref name="scene"/> played from <paramref name="input"/> (nothing pressed when null).</summary>
    public static LevelRun From(IInputSource? input, ulong seed, int scene = 0) => Play(seed, scene, _ => input);

    private static LevelRun Play(ulong seed, int scene, Func<Runtime, IInputSource?> hand)
    {
        var trace = new StringWriter();
        var recording = new StringWriter();
        var runtime = new Runtime(GameScenes.Build(), new RuntimeOptions { LogEcho = null, Seed = seed });
        var input = hand(runtime);
        LevelOutcome outcome;
        using (var level = new LevelView(runtime))
        using (var tracer = new GameTrace(runtime, new TraceWriter(trace)))
        using (var host = new GameHost(runtime, input, new InputRecorder(recording, leaveOpen: true)))
        {
            runtime.LoadScene(scene);
            var idle = new InputFrame();
            while (level.Outcome == LevelOutcome.None && runtime.Clock.Time < Limit) host.Step(idle);
            outcome = level.Outcome;
            tracer.Outcome(outcome);
        }
        (input as IDisposable)?.Dispose();
        return new LevelRun(outcome, runtime.Clock.Time, trace.ToString(), recording.ToString());
    }

    /// <summary>The trace's lines.</summary>
    public string[] Lines => Trace.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
