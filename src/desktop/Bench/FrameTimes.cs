namespace Soulstaff.Desktop.Bench;

/// <summary>Frame times gathered into a preallocated buffer, and their percentiles.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly double[] _milliseconds = new double[capacity];

    /// <summary>How many frames were recorded.</summary>
    public int Count { get; private set; }

    /// <summary>Adds one frame's time; frames past the capacity are dropped.</summary>
    public void Add(double milliseconds)
    {
        if (Count < _milliseconds.Length) _milliseconds[Count++] = milliseconds;
    }

    /// <summary>The time that <paramref name="percent"/> of the frames took at most (nearest rank).</summary>
    public double Percentile(double percent)
    {
        if (Count == 0) return double.NaN;
        var sorted = _milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    /// <summary>"p50 … ms  p95 … ms  p99 … ms (n frames)".</summary>
    public string Summary() =>
        FormattableString.Invariant($"p50 {Percentile(50),6:0.00} ms   p95 {Percentile(95),6:0.00} ms   p99 {Percentile(99),6:0.00} ms   ({Count} frames)");
}
