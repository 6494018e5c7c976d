using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Soulstaff.Engine.Memory;

/// <summary>
/// Asks the processor to start loading memory a loop will read a little later. A big crowd's objects lie all over the heap and a
/// tick mostly waits on memory; fetches started together overlap instead of waiting one after another. A hint only: nothing is
/// read or written through it, an address the collector has since moved is merely fetched in vain, and a processor without the
/// instruction skips it.
/// </summary>
internal static unsafe class CacheLines
{
    private const int LineBytes = 64;

    /// <summary>The first <paramref name="lines"/> cache lines of an object, taken from the reference itself rather than from a
    /// field of the object, which would wait for the object to arrive.</summary>
    public static void Fetch(object o, int lines)
    {
        if (!Sse.IsSupported) return;
        var at = (byte*)Unsafe.As<object, nint>(ref o);
        for (var line = 0; line < lines; line++) Sse.Prefetch0(at + line * LineBytes);
    }

    /// <summary>Every cache line holding the bytes <paramref name="first"/> to <paramref name="last"/> of an object, counted from
    /// where its reference points, taken from the reference itself like <see cref="Fetch(object, int)"/>.</summary>
    public static void FetchBytes(object o, int first, int last)
    {
        if (!Sse.IsSupported) return;
        var at = (nuint)Unsafe.As<object, nint>(ref o);
        for (var line = (at + (nuint)first) & ~(nuint)(LineBytes - 1); line <= at + (nuint)last; line += LineBytes) Sse.Prefetch0((void*)line);
    }

    /// <summary>Where a field lies in an object, in bytes from where the object's reference points, for
    /// <see cref="FetchBytes"/>; <paramref name="field"/> is a field of <paramref name="o"/>.</summary>
    public static int OffsetOf<T>(object o, ref T field) =>
        (int)Unsafe.ByteOffset(ref Unsafe.As<RawObject>(o).FirstField, ref Unsafe.As<T, byte>(ref field)) + sizeof(nint);

    /// <summary>The first byte after the method table's pointer, where every object's fields begin.</summary>
    private sealed class RawObject
    {
        public byte FirstField = 0;
    }

    /// <summary>The cache line holding the start of <paramref name="data"/>.</summary>
    public static void Fetch<T>(ref T data)
    {
        if (Sse.IsSupported) Sse.Prefetch0(Unsafe.AsPointer(ref data));
    }

    /// <summary>Every cache line holding the <paramref name="count"/> values that begin at <paramref name="first"/>.</summary>
    public static void FetchAll<T>(ref T first, int count)
    {
        if (!Sse.IsSupported || count <= 0) return;
        var start = (nuint)Unsafe.AsPointer(ref first);
        var last = start + (nuint)(count * Unsafe.SizeOf<T>()) - 1;
        for (var line = start & ~(nuint)(LineBytes - 1); line <= last; line += LineBytes) Sse.Prefetch0((void*)line);
    }
}
