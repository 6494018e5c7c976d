// Sound: the engine's audio output over raylib's sound device, or silence when there is none.
using Raylib_cs;
using Soulstaff.Engine.Audio;

namespace Soulstaff.Desktop.Sound;

/// <summary>Opens the sound device and picks the output the game plays through.</summary>
internal static class SoundDevice
{
    /// <summary>The output to use: silent when muted (the device stays closed) or when no device opens, which <paramref name="errors"/> hears once.</summary>
    /// <remarks>The machine's sound is not the game's business, so the line stays out of the game's log and its trace.</remarks>
    public static IAudioOutput Open(bool mute, TextWriter errors)
    {
        if (mute) return new SilentAudioOutput();
        AlsaMessages.Silence();
        // raylib's warning would repeat the line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        errors.WriteLine("No sound device could be opened; the game runs silent.");
        return new SilentAudioOutput();
    }

    /// <summary>Releases what <see cref="Open"/> took.</summary>
    public static void Close(IAudioOutput output)
    {
        if (output is not RaylibAudioOutput sounding) return;
        sounding.Dispose();
        Raylib.CloseAudioDevice();
    }
}
