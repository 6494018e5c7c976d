namespace Soulstaff.Engine.Tests;

/// <summary>Bytes a stretch of work allocates on this thread, the least of up to three tries.</summary>
internal static class LeastAllocated
{
    /// <summary>
    /// Runs <paramref name="stretch"/> (given the try's number, 0 to 2) until one try allocates nothing, at most three times, and
    /// returns the least allocated. A one-off of the runtime's (a compile, a collection) can land in any one try; a cost of the
    /// work itself shows in every one.
    /// </summary>
    public static long Over(Action<int> stretch)
    {
        var least = long.MaxValue;
        for (var round = 0; round < 3 && least > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch(round);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
