using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Asks the processor to start loading memory a loop will read a few turns later. A crowd's colliders, transforms and Jitter2
/// bodies lie all over the heap, so the step before Jitter2's otherwise waits on each in turn. A hint only: nothing is read or
/// written, an address the collector has since moved is merely fetched in vain, and a processor without the instruction skips it.
/// </summary>
internal static unsafe class CacheLines
{
    private const int LineBytes = 64;

    /// <summary>Starts loading the first <paramref name="lines"/> cache lines of an object.</summary>
    public static void Fetch(object o, int lines)
    {
        if (!Sse.IsSupported) return;
        var at = (byte*)Unsafe.As<object, nint>(ref o);
        for (var line = 0; line < lines; line++) Sse.Prefetch0(at + line * LineBytes);
    }

    /// <summary>Starts loading the cache line holding <paramref name="data"/>, which lives outside the managed heap.</summary>
    public static void Fetch<T>(ref T data)
    {
        if (Sse.IsSupported) Sse.Prefetch0(Unsafe.AsPointer(ref data));
    }
}
