/*
 * Checks how ticks turn into scaled and unscaled time, through both the runtime's own clock and
 * the static Clock. The static side is shared, so the "Runtime" collection keeps these tests from
 * running in parallel with the others in it.
 */
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Tests.Timing;

[Collection("Runtime")]
public sealed class ClockTests
{
    [Theory]
    [InlineData(60, 1f, 60, 1.0)]
    [InlineData(60, 0.5f, 60, 0.5)]
    [InlineData(30, 2f, 15, 1.0)]
    [InlineData(144, 1f, 144, 1.0)]
    public void EachTickAdvancesGameTimeByTickLengthTimesTimeScale(int hertz, float timeScale, int ticks, double gameSeconds)
    {
        var runtime = TestWorld.Start(_ => { }, tickLength: 1.0 / hertz);
        Clock.TimeScale = timeScale;

        runtime.Run(ticks);

        // At 30 hertz and scale 2, 15 ticks give 15 × 2 / 30 = 1 second of game time but 0.5
        // unscaled.
        Assert.Equal(gameSeconds, runtime.Clock.Time, 9);
        Assert.Equal((float)gameSeconds, Clock.Time, 5);
        Assert.Equal(ticks / (double)hertz, runtime.Clock.UnscaledTime, 9);
        Assert.Equal((float)(timeScale / (double)hertz), Clock.FrameTime);
        Assert.Equal(ticks, Clock.TickCount);
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeButNotRealTime()
    {
        var runtime = TestWorld.Start(_ => { });
        runtime.Run(30);

        Clock.TimeScale = 0f;
        runtime.Run(30);

        Assert.Equal(0.5, runtime.Clock.Time, 9);
        Assert.Equal(1.0, runtime.Clock.UnscaledTime, 9);
        Assert.Equal(0f, Clock.FrameTime);
        Assert.Equal(0f, Clock.TimeScale);
    }
}
