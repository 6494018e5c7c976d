using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Soulstaff.Engine.Scenes;

/// <summary>Hints to the processor to start fetching memory that is about to be read. In a big crowd each figure's objects lie far
/// from the last one's, so a tick mostly waits on memory; fetches started together overlap instead of waiting one after another.</summary>
/// <remarks>Only hints: nothing is read or written through them, so an address the collector has since moved costs a wasted
/// fetch, never a wrong value. Where the processor has no such hint they do nothing.</remarks>
internal static class Prefetch
{
    private const int Line = 64;

    /// <summary>The start of <paramref name="instance"/>: the two cache lines that hold its first fields whichever way the object
    /// falls across them, which for a transform are its local pose, its stale flag and its move listener.</summary>
    /// <remarks>Taken from the reference itself, not from a field of the object, which would wait for the object to arrive.</remarks>
    public static unsafe void Start(object instance)
    {
        if (!Sse.IsSupported) return;
        var at = (byte*)Unsafe.As<object, nint>(ref instance);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + Line);
    }
}
