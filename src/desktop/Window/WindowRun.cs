// Window: the game in a native window through raylib — the frame loop, input, text, screenshots.
// Relies on the engine's runtime and registries; raylib is touched only once a display is known to exist.
using Raylib_cs;
using Soulstaff.Desktop.Bench;
using Soulstaff.Desktop.CommandLine;
using Soulstaff.Desktop.Drawing;
using Soulstaff.Desktop.Sound;
using Soulstaff.Engine;

namespace Soulstaff.Desktop.Window;

/// <summary>Opens the window, the sound device and the font, runs the game (or the render benchmark) in it, and closes them.</summary>
internal static class WindowRun
{
    private const string Title = "Soulstaff";
    private const int MinWidth = 320;
    private const int MinHeight = 180;

    /// <summary>Runs <paramref name="host"/>'s game from scene <paramref name="sceneIndex"/>; a display must have been found. Returns the exit code.</summary>
    public static int Run(GameHost host, int sceneIndex, Options options, string? fontFile, TextWriter errors)
    {
        var runtime = host.Runtime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The benchmark measures drawing, so nothing may wait for the display there.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (options.BenchRender ? 0 : ConfigFlags.VSyncHint));
        Raylib.InitWindow(options.Window.Width, options.Window.Height, Title);
        var audio = SoundDevice.Open(options.Mute, errors);
        if (audio is RaylibAudioOutput) MusicWarmUp.Start();
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            if (!options.BenchRender) Raylib.SetTargetFPS(Math.Max(60, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
            using var font = TextFont.Load(fontFile, runtime.Log);
            if (font is null)
            {
                errors.WriteLine($"--font: {fontFile} is not a font that can be read.");
                return ExitCodes.BadArguments;
            }
            runtime.AudioOutput = audio;
            using var drawer = new FrameDrawer(font);
            runtime.LoadScene(sceneIndex);
            return options.BenchRender
                ? RenderBench.Run(host, drawer, Console.Out)
                : new WindowLoop(host, drawer, audio as RaylibAudioOutput, options).Run(errors);
        }
        finally
        {
            SoundDevice.Close(audio);
            Raylib.CloseWindow();
        }
    }
}
