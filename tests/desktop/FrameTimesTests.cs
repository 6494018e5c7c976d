using Soulstaff.Desktop.Bench;

namespace Soulstaff.Desktop.Tests;

/// <summary>The render benchmark's percentiles are nearest-rank over the frames recorded.</summary>
public sealed class FrameTimesTests
{
    [Theory]
    [InlineData(50, 50)]
    [InlineData(95, 95)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    public void PercentilesOfOneToAHundredAreTheirRank(double percent, double expected)
    {
        var times = new FrameTimes(200);
        // Recorded out of order: the percentile must not depend on it.
        for (var i = 100; i >= 1; i--) times.Add(i);

        Assert.Equal(expected, times.Percentile(percent));
    }

    [Fact]
    public void FramesPastTheCapacityAreDropped()
    {
        var times = new FrameTimes(3);
        foreach (var ms in new[] { 1.0, 2.0, 3.0, 1000.0 }) times.Add(ms);

        Assert.Equal(3, times.Count);
        Assert.Equal(3.0, times.Percentile(100));
    }

    [Fact]
    public void NoFramesHaveNoPercentile() => Assert.True(double.IsNaN(new FrameTimes(4).Percentile(50)));
}
