using Soulstaff.Desktop.CommandLine;
using Soulstaff.Desktop.Sound;
using Soulstaff.Desktop.Window;
using Soulstaff.Engine;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Storage;
using Soulstaff.Game.Autoplay;
using Soulstaff.Game.Content;
using Soulstaff.Game.Trace;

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
        if (options.ExportSoundsDir is { } soundsDir) return SoundExport.Run(soundsDir, output, errors);

        if (!options.Headless && WindowFilesProblem(options) is { } problem)
        {
            errors.WriteLine(problem);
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

        // raylib crashes without a display, so find out before touching it (and before writing any file).
        if (!options.Headless && DisplayProbe.WhyNoDisplay() is { } noDisplay)
        {
            errors.WriteLine(noDisplay);
            return ExitCodes.BadArguments;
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

        TextWriter? traceFile;
        try
        {
            traceFile = options.TraceFile is null ? null : new StreamWriter(options.TraceFile) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            recorder?.Dispose();
            errors.WriteLine($"--trace: cannot write {options.TraceFile} ({e.Message}).");
            return ExitCodes.BadArguments;
        }

        var runtime = new Runtime(scenes, new RuntimeOptions
        {
            Seed = options.Seed,
            DataFolder = DataFolder.Resolve(options.DataDir),
        });
        using var level = new LevelView(runtime);
        using var bot = options.Autoplay ? new AutoPlayer(runtime, options.Seed, summons: !options.TapsOnly) : null;
        using var trace = traceFile is null ? null : new GameTrace(runtime, new TraceWriter(traceFile));
        using var host = new GameHost(runtime, (IInputSource?)replay ?? bot, recorder);
        AutoplayReport report;
        int code;
        if (options.Headless)
        {
            runtime.LoadScene(options.Level - 1);
            report = new AutoplayReport(runtime);
            HeadlessRun.Run(host, options, replay, level);
            code = ExitCodes.Success;
        }
        else
        {
            report = new AutoplayReport(runtime);
            code = WindowRun.Run(host, options.Level - 1, options, FontLocator.Find(options.FontFile), errors);
        }
        if (code != ExitCodes.Success) return code;
        trace?.Outcome(level.Outcome);
        if (bot is not null) output.WriteLine(report.Line(level.Outcome, options.Warm ? WarmRun.TicksPerSecond(scenes, options) : null));
        return code;
    }

    /// <summary>What is wrong with the files the window would use, or null.</summary>
    private static string? WindowFilesProblem(Options options)
    {
        if (options.FontFile is { } font && !File.Exists(font))
            return $"--font: there is no file {font}.";
        if (options.ScreenshotFile is { } shot && Path.GetDirectoryName(Path.GetFullPath(shot)) is { } folder && !Directory.Exists(folder))
            return $"--screenshot: there is no folder {folder} to save {shot} in.";
        return null;
    }
}
