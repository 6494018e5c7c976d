using Soulstaff.Engine.Input;
using Soulstaff.Game.Level;
using Soulstaff.Game.Session;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Tests.Autoplay;

/// <summary>One headless run of a real level from its first tick to victory, defeat or a time limit, traced and recorded, as the command line runs it.</summary>
internal sealed record LevelRun(LevelOutcome Outcome, double GameSeconds, string Trace, string Recording)
{
    /// <summary>Game seconds after which a run that has neither won nor lost is given up.</summary>
    public const double Limit = 300;

    /// <summary>The bot plays scene <paramref name="scene"/> with <paramref name="seed"/>, opening portals unless <paramref name="summons"/> is clear.</summary>
    public static LevelRun Bot(ulong seed, int scene = 0, bool summons = true) =>
        Play(new SessionOptions { Seed = seed, Autoplay = true, Summons = summons }, scene);

    /// <summary>Scene <paramref name="scene"/> played from <paramref name="input"/> (nothing pressed when null).</summary>
    public static LevelRun From(IInputSource? input, ulong seed, int scene = 0) => Play(new SessionOptions { Seed = seed, Input = input }, scene);

    private static LevelRun Play(SessionOptions options, int scene)
    {
        var trace = new StringWriter();
        var recording = new StringWriter();
        LevelOutcome outcome;
        double seconds;
        using (var session = new GameSession(options with { Trace = new TraceWriter(trace), Recording = new InputRecorder(recording, leaveOpen: true) }))
        {
            outcome = session.Load(scene).RunToOutcome(Limit);
            session.TraceOutcome();
            seconds = session.Runtime.Clock.Time;
        }
        (options.Input as IDisposable)?.Dispose();
        return new LevelRun(outcome, seconds, trace.ToString(), recording.ToString());
    }

    /// <summary>The trace's lines.</summary>
    public string[] Lines => Trace.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
