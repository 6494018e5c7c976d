using Soulstaff.Desktop.CommandLine;
using Soulstaff.Desktop.Sound;
using Soulstaff.Desktop.Window;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Storage;
using Soulstaff.Game.Content;
using Soulstaff.Game.Level;
using Soulstaff.Game.Session;
using Soulstaff.Game.Trace;

namespace Soulstaff.Desktop;

/// <summary>Reads the command line, builds the runtime and runs it headless or in the window.</summary>
public static class Launcher
{
    /// <summary>The largest recording --replay takes: a day of play at 60 ticks a second fits many times over.</summary>
    private const long MaxRecordingBytes = 4L << 30;

    /// <summary>Runs the game as the arguments say; returns the process exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        Options options;
        StreamedReplay? replay = null;
        try
        {
            options = OptionParser.Parse(args);
            if (options.ReplayFile is { } file)
            {
                replay = OpenReplay(file);
                if (replay.Warning is { } cut) errors.WriteLine($"--replay: {cut}.");
                options = RecordingStart.Apply(options, replay.Fields, file, errors.WriteLine);
            }
        }
        catch (OptionException e)
        {
            replay?.Dispose();
            errors.WriteLine(e.Message);
            return ExitCodes.BadArguments;
        }
        using var replayFile = replay;
        if (options.Version)
        {
            output.WriteLine(OptionParser.VersionText());
            return ExitCodes.Success;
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

        // raylib crashes without a display, so find out before touching it (and before writing any file).
        if (!options.Headless && DisplayProbe.WhyNoDisplay() is { } noDisplay)
        {
            errors.WriteLine(noDisplay);
            return ExitCodes.BadArguments;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var folderLock = DataFolderLock.TryTake(dataFolder, out var lockProblem);
        if (folderLock is null)
        {
            errors.WriteLine(lockProblem);
            return ExitCodes.BadArguments;
        }

        InputRecorder? recorder;
        try
        {
            recorder = options.RecordFile is null ? null : new InputRecorder(options.RecordFile, RecordingStart.Fields(options));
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

        var scenes = GameScenes.Build();
        using var session = new GameSession(new SessionOptions
        {
            Scenes = scenes,
            Seed = options.Seed,
            DataFolder = dataFolder,
            LogFolder = dataFolder,
            // The game's debug lines read as errors on a terminal; they go to the log file, and here only when asked.
            LogEcho = options.Verbose ? errors : null,
            // What the player must hear of — a bad file, a trace that stopped — is said here all the same.
            NoticeEcho = errors,
            // Said here, since the file it would have gone to is the thing that failed.
            Prepare = runtime => { if (runtime.Log.File?.Problem is { } logProblem) errors.WriteLine(logProblem); },
            // Once, before anything watches the game: the services start here and stay while levels come and go.
            StartupScene = StartupScene.AddTo(scenes, analyticsAllowed: !options.NoAnalytics),
            Input = replay,
            Autoplay = options.Autoplay,
            Summons = !options.TapsOnly,
            Trace = traceFile is null ? null : new TraceWriter(traceFile, options.TraceFile!),
            Recording = recorder,
        });
        var runtime = session.Runtime;
        var start = StartScenes.IndexOf(options, scenes);
        AutoplayReport report;
        int code;
        if (options.Headless)
        {
            session.Load(start);
            // The bot's run ends at victory or defeat; a scene with no game to win (a level that could not be built) would never end.
            if (options.Autoplay && options.Seconds is null && !session.HasGame)
            {
                errors.WriteLine($"--autoplay: {scenes.NameAt(start)} has no game to play (see the log above), so the run could never end.");
                return ExitCodes.BadArguments;
            }
            report = new AutoplayReport(runtime.Clock, TimeProvider.System);
            HeadlessRun.Run(session, options, replay);
            code = ExitCodes.Success;
        }
        else
        {
            report = new AutoplayReport(runtime.Clock, TimeProvider.System);
            // A replay in the window ends where its recording does, as it does headless.
            if (replay is not null)
                options = options with { Seconds = Math.Min(options.Seconds ?? double.MaxValue, replay.LastTick * runtime.Options.TickLength) };
            code = WindowRun.Run(session.Host, WindowStart(options, scenes, start), options, FontLocator.Find(options.FontFile), errors);
        }
        foreach (var services in runtime.World.FindComponents<SDKManager>()) services.Analytics?.Flush();
        if (code != ExitCodes.Success) return code;
        if (replay?.Problem is { } changed) errors.WriteLine($"--replay: the file changed while it was played ({changed}); it played on with its last good frame.");
        session.TraceOutcome();
        if (session.Bot is not null) output.WriteLine(report.Line(session.Outcome, options.Warm ? () => WarmRun.TicksPerSecond(scenes, options, start) : null));
        return code;
    }

    /// <summary>A player's window opens on the title screen; a level or scene asked for, the demo, a replay and the benchmark go straight to theirs.</summary>
    private static int WindowStart(Options options, Engine.Scenes.SceneList scenes, int asked) =>
        options.Given.Contains("--level") || options.Scene is not null || options.Autoplay || options.ReplayFile is not null || options.BenchRender
            ? asked
            : scenes.IndexOf(GameScenes.TitleName);

    /// <summary>The recording in <paramref name="file"/>, checked whole and opened to be played a line at a time.</summary>
    private static StreamedReplay OpenReplay(string file)
    {
        if (ReadableFile.Problem(file, MaxRecordingBytes) is { } problem)
            throw new OptionException($"--replay: {file} {problem}.");
        try
        {
            return StreamedReplay.Open(file);
        }
        catch (InputRecordingException e)
        {
            throw new OptionException($"--replay: {e.Message}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"--replay: cannot read {file} ({e.Message}).");
        }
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
