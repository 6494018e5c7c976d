using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Soulstaff.Engine.Scenes;

/// <summary>Hints to the processor to start fetching memory that is about to be read. In a big crowd each figure's objects lie far
/// from the last one's, so a tick mostly waits on memory; fetches started together overlap instead of waiting one after another.</summary>
/// <remarks>Only hints: nothing is read or written through them, so an address the collector has since moved costs a wasted
/// fetch, never a wrong value. Where the processor has no such hint they do nothing.</remarks>
internal static class Prefetch
{
    /// <summary>The memory that holds <paramref name="field"/>.</summary>
    public static unsafe void At<T>(ref T field)
    {
        if (Sse.IsSupported) Sse.Prefetch0(Unsafe.AsPointer(ref field));
    }
}
