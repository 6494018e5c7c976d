using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Level;

namespace Soulstaff.Desktop.Tests;

/// <summary>The timedemo line's figures: each play's ticks over that play's own time.</summary>
[Collection("Window")]
public sealed class AutoplayReportTests
{
    [Fact]
    public void TheColdFigureLeavesOutTheWarmPlayThatFollows()
    {
        var time = new SteppedTime();
        var runtime = new Runtime(new SceneList(), new RuntimeOptions { LogEcho = null });
        var report = new AutoplayReport(runtime.Clock, time);
        for (var i = 0; i < 600; i++) runtime.Tick();
        time.Pass(TimeSpan.FromSeconds(2));

        // The warm play takes eight more seconds; had they counted, the first play would read 60 ticks/s.
        var line = report.Line(LevelOutcome.Victory, () =>
        {
            time.Pass(TimeSpan.FromSeconds(8));
            return 750;
        });

        Assert.EndsWith(", 600 ticks, 300 ticks/s, warm 750 ticks/s", line);
    }

    [Fact]
    public void WithoutAWarmPlayTheLineEndsAtTheColdFigure()
    {
        var time = new SteppedTime();
        var runtime = new Runtime(new SceneList(), new RuntimeOptions { LogEcho = null });
        var report = new AutoplayReport(runtime.Clock, time);
        for (var i = 0; i < 90; i++) runtime.Tick();
        time.Pass(TimeSpan.FromSeconds(0.5));

        Assert.EndsWith(", 90 ticks, 180 ticks/s", report.Line(LevelOutcome.Defeat));
    }

    /// <summary>Time that moves only when told, so the figures are exact.</summary>
    private sealed class SteppedTime : TimeProvider
    {
        private long _ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Pass(TimeSpan span) => _ticks += span.Ticks;
    }
}
