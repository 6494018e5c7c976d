using Raylib_cs;
using Soulstaff.Desktop.CommandLine;
using Soulstaff.Desktop.Drawing;
using Soulstaff.Desktop.Sound;
using Soulstaff.Engine;
using Soulstaff.Engine.Timing;
using Soulstaff.Game;
using Soulstaff.Game.Menus;

namespace Soulstaff.Desktop.Window;

/// <summary>
/// The drawn-frame loop: read the devices, run the ticks real time asks for, draw the latest state. Ends when the window is
/// closed, at the --seconds game time, or once the --screenshot is saved.
/// </summary>
internal sealed class WindowLoop(GameHost host, FrameDrawer drawer, RaylibAudioOutput? sound, Options options)
{
    private readonly WindowViewport _viewport = new();
    private readonly InputReader _input = new();
    private readonly FirstFrameNote _firstFrame = new();
    private bool _pressed;
    private bool _waitingForRelease;

    /// <summary>Runs until the end; returns the exit code.</summary>
    public int Run(TextWriter errors)
    {
        var runtime = host.Runtime;
        var ticks = new RealTimeTicks(runtime.Options.TickLength);
        var stopAt = Math.Min(options.Seconds ?? double.PositiveInfinity, options.ScreenshotAt ?? double.PositiveInfinity);
        while (!Raylib.WindowShouldClose())
        {
            Fullscreen();
            _viewport.Update();
            _input.Read();
            HandBackIfTouched();
            // A screenshot is taken at its exact game time, however many ticks this frame was owed.
            for (var due = ticks.Due(); due > 0 && !Reached(stopAt); due--)
            {
                PressIfDue();
                host.Step(_input.Frame);
                _input.MarkConsumed();
            }
            sound?.Update();

            Raylib.BeginDrawing();
            drawer.Draw(runtime, _viewport.Size);
            if (options.ScreenshotFile is { } file && Reached(options.ScreenshotAt!.Value))
            {
                var saved = Screenshot.Save(file);
                Raylib.EndDrawing();
                _firstFrame.Shown(runtime.Log.File);
                if (!saved)
                {
                    errors.WriteLine($"--screenshot: cannot write {file}.");
                    return ExitCodes.BadArguments;
                }
                runtime.Log.Write($"Saved the screenshot {file} at {runtime.Clock.Time:0.###} s of game time.");
                return ExitCodes.Success;
            }
            Raylib.EndDrawing();
            _firstFrame.Shown(runtime.Log.File);
            if (options.Seconds is { } seconds && Reached(seconds)) return ExitCodes.Success;
            if (runtime.QuitRequested) return ExitCodes.Success;
        }
        return ExitCodes.Success;
    }

    /// <summary>
    /// The demo gives way to the player: any key, click or touch stops the bot and opens the title screen, whose first
    /// tick waits for that press to end so it clicks nothing there.
    /// </summary>
    private void HandBackIfTouched()
    {
        if (_waitingForRelease)
        {
            _waitingForRelease = _input.Frame.AnyPress;
            if (_waitingForRelease) _input.Frame.Clear();
            return;
        }
        if (!options.Autoplay || !host.IsReplaying || !_input.Frame.AnyPress) return;
        host.HandBack();
        host.Runtime.LoadScene(host.Runtime.Scenes.IndexOf(Game.Content.GameScenes.TitleName));
        _waitingForRelease = true;
        _input.Frame.Clear();
    }

    /// <summary>Keeps the window as the stored setting says; F11 flips the setting, so the choice outlives the run.</summary>
    private void Fullscreen()
    {
        var settings = host.Runtime.Settings;
        var wanted = settings.GetInt(GameNames.FullscreenKey) == 1;
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            wanted = !wanted;
            settings.SetInt(GameNames.FullscreenKey, wanted ? 1 : 0);
        }
        if (wanted != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    // Paused time counts too, so a screenshot of the pause panel (or a timed run with a pause in it) comes when asked.
    private bool Reached(double seconds) => host.Runtime.Clock.RunTime >= seconds - TimeTolerance.Seconds;

    /// <summary>Presses the --press key for the tick at its time, as the player's finger would.</summary>
    private void PressIfDue()
    {
        if (_pressed || options.Press is not { } press || !Reached(press.At)) return;
        _input.Frame.SetKeyDown(press.Key, true);
        _pressed = true;
    }
}
