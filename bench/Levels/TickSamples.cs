using System.Diagnostics;
using System.Globalization;

namespace Soulstaff.Bench.Levels;

/// <summary>The time and managed bytes of each measured tick, summed up as median, 99th percentile and bytes per tick.</summary>
internal sealed class TickSamples
{
    private readonly List<long> _elapsed = new();
    private long _bytes;

    /// <summary>Runs <paramref name="tick"/> once, timed and weighed.</summary>
    public void Measure(Action tick)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        tick();
        var end = Stopwatch.GetTimestamp();
        _bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        _elapsed.Add(end - start);
    }

    public int Count => _elapsed.Count;

    /// <summary>The median tick in milliseconds.</summary>
    public double MedianMs => Percentile(0.5);

    /// <summary>The 99th-percentile tick in milliseconds.</summary>
    public double P99Ms => Percentile(0.99);

    /// <summary>Managed bytes per measured tick, on average.</summary>
    public double BytesPerTick => Count == 0 ? 0 : (double)_bytes / Count;

    private double Percentile(double share)
    {
        if (Count == 0) return 0;
        var sorted = _elapsed.Order().ToArray();
        var at = Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1);
        return sorted[Math.Max(0, at)] * 1000.0 / Stopwatch.Frequency;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"median {MedianMs,8:0.000} ms  p99 {P99Ms,8:0.000} ms  {BytesPerTick,8:0.0} B/tick  ({Count} ticks)");
}
