using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Soulstaff.Engine.Effects;

/// <summary>
/// Asks for particle storage from memory before it is used, so a crowd's effects, too many for the caches, do not wait on it.
/// Only a request: where the processor has no such call nothing is asked, and as a request never faults, a place the
/// collector has moved since costs only the wasted fetch.
/// </summary>
internal static class ParticleMemory
{
    private const int Line = 64;

    /// <summary>The state at <paramref name="home"/>, which lies across two lines at most.</summary>
    public static unsafe void AskFor(ParticleState[] states, int home)
    {
        if (!Sse.IsSupported) return;
        var at = (byte*)Unsafe.AsPointer(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(states), home));
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + sizeof(ParticleState) - 1);
    }

    /// <summary>The first <paramref name="count"/> values.</summary>
    public static unsafe void AskFor(int[] values, int count)
    {
        if (!Sse.IsSupported) return;
        var at = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(values));
        for (var offset = 0; offset < count * sizeof(int); offset += Line) Sse.Prefetch0(at + offset);
    }

    /// <summary>The states the next <paramref name="births"/> births after <paramref name="count"/> live particles will write.</summary>
    public static void AskForBirths(ParticleState[] states, int[] homes, int count, int births)
    {
        var end = Math.Min(states.Length, count + births);
        for (var j = count; j < end; j++) AskFor(states, homes[j]);
    }
}
