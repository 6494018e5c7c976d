using Soulstaff.Desktop.CommandLine;
using Soulstaff.Desktop.Window;
using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Storage;
using Soulstaff.Game.Content;

namespace Soulstaff.Desktop;

/// <summary>Reads the command line, builds the runtime and runs it headless or in the window.</summary>
public static class Launcher
{
    /// <summary>Runs the game as the arguments say; returns the process exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        Options options;
        try
        {
            options = OptionParser.Parse(args);
        }
        catch (OptionException e)
        {
            errors.WriteLine(e.Message);
            return ExitCodes.BadArguments;
        }
        if (options.Help)
        {
            output.WriteLine(OptionParser.HelpText());
            return ExitCodes.Success;
        }

        string? fontFile = null;
        if (!options.Headless)
        {
            // raylib crashes without a display, so find out before touching it.
            if (DisplayProbe.WhyNoDisplay() is { } why)
            {
                errors.WriteLine(why);
                return ExitCodes.BadArguments;
            }
            if (options.FontFile is not null && !File.Exists(options.FontFile))
            {
                errors.WriteLine($"--font: there is no file {options.FontFile}.");
                return ExitCodes.BadArguments;
            }
            fontFile = FontLocator.Find(options.FontFile);
        }
        if (options.ScreenshotFile is { } shot && Path.GetDirectoryName(Path.GetFullPath(shot)) is { } folder && !Directory.Exists(folder))
        {
            errors.WriteLine($"--screenshot: there is no folder {folder} to save {shot} in.");
            return ExitCodes.BadArguments;
        }

        var scenes = GameScenes.Build();
        if (options.Level > scenes.Count)
        {
            errors.WriteLine($"--level {options.Level} is past the last level ({scenes.Count}).");
            return ExitCodes.BadArguments;
        }

        InputReplay? replay = null;
        if (options.ReplayFile is not null)
        {
            try
            {
                replay = InputReplay.Load(options.ReplayFile);
            }
            catch (Exception e) when (e is InputRecordingException or IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"--replay: {e.Message}");
                return ExitCodes.BadArguments;
            }
        }

        InputRecorder? recorder;
        try
        {
            recorder = options.RecordFile is null ? null : new InputRecorder(options.RecordFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"--record: cannot write {options.RecordFile} ({e.Message}).");
            return ExitCodes.BadArguments;
        }

        var runtime = new Runtime(scenes, new RuntimeOptions
        {
            Seed = options.Seed,
            DataFolder = DataFolder.Resolve(options.DataDir),
        });
        using var host = new GameHost(runtime, replay, recorder);
        if (!options.Headless) return WindowRun.Run(host, options.Level - 1, options, fontFile, errors);
        runtime.LoadScene(options.Level - 1);
        HeadlessRun.Run(host, options, replay);
        return ExitCodes.Success;
    }
}
