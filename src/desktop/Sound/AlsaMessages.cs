using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Soulstaff.Desktop.Sound;

/// <summary>
/// Keeps ALSA's own error lines off standard error on Linux: on a machine with no sound card it prints dozens while the
/// sound device is probed, and the game says what matters in one line of its own.
/// </summary>
internal static unsafe class AlsaMessages
{
    /// <summary>Silences ALSA's error printer, if ALSA is installed; the sound library loads the same copy later.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic; a callee that reads none of the extra arguments is safe to hand it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
