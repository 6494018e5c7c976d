/*
 * Turns the words of a command line into an Options record, or throws an OptionException with a
 * message for the player. The table Known feeds the library's command, the parse loop and the help
 * text, so they agree on names and values. Parse lets System.CommandLine split the line into
 * tokens, walks them in order, has each option check and store its value, and last checks the
 * combinations. The static fields are built once, in the order they are written. RecordingStart
 * calls Parse too, so a recording's header fields obey the same rules as typed options.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Soulstaff.Game.Content.Levels;

namespace Soulstaff.Desktop.CommandLine;

/// <summary>A command line that could not be understood; the message names the argument.</summary>
public sealed class OptionException(string message) : Exception(message);

/// <summary>Reads the command line into <see cref="Options"/>.</summary>
public static class OptionParser
{
    /// <summary>
    /// Value is the placeholder shown in the help, and null marks a flag that takes no value. Apply
    /// returns a changed copy of the options and throws OptionException for a bad value; for a flag
    /// its second argument is an empty string, which it ignores.
    /// </summary>
    private sealed record Argument(string Name, string? Value, string Help, Func<Options, string, Options> Apply);

    /// <summary>
    /// The order here is the order of the --help list. A new entry is parsed and listed without
    /// further code, but rules that tie it to other options belong at the end of Parse.
    /// </summary>
    private static readonly Argument[] Known =
    [
        new("--help", null, "show this list and exit", (o, _) => o with { Help = true }),
        new("--version", null, "print the game's version and exit", (o, _) => o with { Version = true }),
        new("--headless", null, "run without a window, as fast as the machine allows", (o, _) => o with { Headless = true }),
        new("--autoplay", null, "let the bot play; headless, the run ends at victory or defeat and prints one line", (o, _) => o with { Autoplay = true }),
        new("--taps-only", null, "with --autoplay: the bot never holds for a portal, it only taps", (o, _) => o with { TapsOnly = true }),
        new("--seconds", "N", "run N seconds of game time (at most a day), then exit 0", (o, v) => o with { Seconds = Seconds("--seconds", v) }),
        new("--seed", "N", "seed of the gameplay random numbers (default 1)", (o, v) => o with { Seed = Seed(v) }),
        new("--data-dir", "DIR", "folder for stored settings, the log and analytics (default: the player's data folder)", (o, v) => o with { DataDir = Named("--data-dir", v) }),
        new("--record", "FILE", "write every tick's input to FILE, with the seed, level and window it plays with", (o, v) => o with { RecordFile = Named("--record", v) }),
        new("--replay", "FILE", "play the input recorded in FILE, on the seed, level and window it was recorded with, to its end", (o, v) => o with { ReplayFile = Named("--replay", v) }),
        new("--trace", "FILE", "write a JSON line to FILE for every change of the game's state", (o, v) => o with { TraceFile = Named("--trace", v) }),
        new("--level", "N", $"start at level N, 1 to {GameLevels.Count} (default: the title screen in the window, level 1 headless or in the demo)", (o, v) => o with { Level = LevelNumber(v) }),
        new("--scene", "NAME", $"open a scene that is not a level: {OneOf(StartScenes.Names)}", (o, v) => o with { Scene = SceneName(v) }),
        new("--window", "WxH", "open the window at W by H pixels (default 1280x720)", (o, v) => o with { Window = Size(v) }),
        new("--mute", null, "play no sound and leave the sound device closed", (o, _) => o with { Mute = true }),
        new("--no-analytics", null, "keep no analytics file in the data folder for this run", (o, _) => o with { NoAnalytics = true }),
        new("--verbose", null, "also print the game's debug log on the terminal (it always goes to soulstaff.log in the data folder)", (o, _) => o with { Verbose = true }),
        new("--font", "PATH", "draw text with this TrueType font instead of the system's", (o, v) => o with { FontFile = Named("--font", v) }),
        new("--screenshot", "FILE", "save the window's picture as a PNG at the --at time, then exit 0", (o, v) => o with { ScreenshotFile = PngFile(Named("--screenshot", v)) }),
        new("--at", "SECONDS", "game time of the --screenshot, time spent paused counting too", (o, v) => o with { ScreenshotAt = Seconds("--at", v) }),
        new("--press", "KEY@SECONDS", "press KEY (e.g. Escape, R) for one tick at that game time, as the player would", (o, v) => o with { Press = TimedPress(v) }),
        new("--warm", null, "with --headless --autoplay: play the level again in the same process and add that warmed-up ticks/s to the line", (o, _) => o with { Warm = true }),
        new("--export-sounds", "DIR", "write every sound and each level's music into DIR as WAV files, then exit 0", (o, v) => o with { ExportSoundsDir = Named("--export-sounds", v) }),
        new("--bench-render", null, "time the drawing of the scene against a bare raylib loop and print both", (o, _) => o with { BenchRender = true }),
    ];

    /// <summary>What the player's hands do, as --help lists it.</summary>
    public static readonly (string Control, string Does)[] Controls =
    [
        ("tap / click", "fire a fireball at the point under the pointer"),
        ("hold 1 s", "open a portal there that summons demons while you hold souls"),
        ("Esc", "pause (Resume, Retry, Settings); Esc again resumes"),
        ("R", "reset your stored coins and retry, after a Yes"),
        ("F11", "fullscreen on or off"),
    ];

    /// <summary>The longest run that can be asked for: a day of game time.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    /// <summary>
    /// Both limits are themselves allowed: 64x64 passes, 63x64 does not.
    /// </summary>
    private const int MinWindowSide = 64;
    private const int MaxWindowSide = 16384;

    private const string Summary = "soulstaff: a summoner's staff against three waves of priests.";

    /// <summary>
    /// Must stay below Known: static fields are initialised in textual order, and BuildCommand
    /// would otherwise loop over a null table.
    /// </summary>
    private static readonly RootCommand Command = BuildCommand();

    // No response files: a value starting with @ is a file name of ours, not a list of more arguments.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    private static RootCommand BuildCommand()
    {
        var command = new RootCommand(Summary);
        // Our own --help and --version replace the library's, which answer in words of their own.
        command.Options.Clear();
        // Bracketed directives are a feature of the library and none is in Known, so none is kept.
        command.Directives.Clear();
        // The arity decides how the line is split: a flag takes no word, so in "--mute loud" the
        // word "loud" stays a token of its own and Parse refuses it as unknown. HelpName is set
        // just for options with a value, and HelpText relies on that to tell the two kinds apart.
        foreach (var a in Known)
            command.Options.Add(a.Value is null
                ? new Option<bool>(a.Name) { Description = a.Help, Arity = ArgumentArity.Zero }
                : new Option<string>(a.Name) { Description = a.Help, HelpName = a.Value, Arity = ArgumentArity.ExactlyOne });
        return command;
    }

    /// <summary>The game's version, as --version prints it.</summary>
    public static string VersionText() =>
        typeof(OptionParser).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            is [System.Reflection.AssemblyInformationalVersionAttribute { InformationalVersion: var version }, ..]
            ? $"soulstaff {version.Split('+')[0]}"
            : "soulstaff";

    /// <summary>The options the arguments ask for.</summary>
    /// <exception cref="OptionException">An argument is unknown, lacks its value or has a bad one.</exception>
    public static Options Parse(IReadOnlyList<string> args)
    {
        // The library splits the line into options and their values; each value is then checked by our own rules, in the
        // order given, so the first fault named is the first one the player typed.
        var tokens = Command.Parse(args.ToArray(), Configuration).Tokens;
        var options = new Options();
        // Options are applied from left to right onto the same record, so a repeated one
        // overwrites the earlier value: "--seed 1 --seed 2" ends with seed 2.
        for (var i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            // A token that is not an option, such as a stray word, is refused here as well,
            // because the values that belong to options are consumed further down and never reach
            // this line.
            var known = (token.Type == TokenType.Option ? Array.Find(Known, a => a.Name == token.Value) : null)
                ?? throw new OptionException($"Unknown argument '{token.Value}' (see --help).");
            var value = "";
            if (known.Value is not null)
            {
                // Covers both an option at the end of the line and one followed by another option
                // token. "--seconds" alone gives "--seconds needs a value: --seconds N."
                if (i + 1 >= tokens.Count || tokens[i + 1].Type != TokenType.Argument)
                    throw new OptionException($"{known.Name} needs a value: {known.Name} {known.Value}.");
                // Moving i onto the value keeps the loop from reading it as an argument. With
                // "--seed 7 --mute", i goes from 0 to 1 here and the loop's own step then reaches
                // --mute at 2.
                value = tokens[++i].Value;
                // The library hands the next word to an option that wants a value even when it is another option;
                // "--data-dir --headless" would otherwise make a folder named "--headless".
                if (LooksLikeOption(value))
                    throw new OptionException($"{known.Name} needs a value before the next option '{value}': {known.Name} {known.Value}.");
            }
            // The name joins Given only after Apply has accepted the value. RecordingStart uses
            // Given to tell a typed value, which must agree with the recording, from a default,
            // which may be replaced.
            options = known.Apply(options, value) with { Given = options.Given.Add(known.Name) };
        }
        // Combinations are checked after the loop because options may come in any order; the first
        // failing check is the one reported. RecordingStart parses --seed, --level, --scene or
        // --window alone, so a check that made one of these require a companion would make
        // recordings unusable.
        if (options.Autoplay && options.ReplayFile is not null)
            throw new OptionException("--autoplay and --replay both give the game its input; give one of them.");
        if (options.TapsOnly && !options.Autoplay)
            throw new OptionException("--taps-only tells the bot how to play; it goes with --autoplay.");
        if (SameFile(options.RecordFile, options.ReplayFile))
            throw new OptionException("--record and --replay name the same file; the recording would overwrite the input it replays.");
        if (SameFile(options.TraceFile, options.RecordFile))
            throw new OptionException($"--trace and --record name the same file {options.TraceFile}; the two would write over each other. Give each its own file.");
        if (SameFile(options.TraceFile, options.ReplayFile))
            throw new OptionException($"--trace and --replay name the same file {options.TraceFile}; the trace would overwrite the input it replays.");
        // Asks Given rather than Level, which is 1 by default: "--scene showcase" alone also has
        // Level 1 and must pass, while "--level 1 --scene showcase" must not.
        if (options.Given.Contains("--level") && options.Scene is not null)
            throw new OptionException("--level and --scene both say where to start; give one of them.");
        if (options.Autoplay && options.Scene is not null)
            throw new OptionException($"--autoplay plays a level; the scene '{options.Scene}' has no game to win or lose. Use --level.");
        // The two null tests differ exactly when one option is given without the other.
        if ((options.ScreenshotFile is null) != (options.ScreenshotAt is null))
            throw new OptionException("--screenshot FILE and --at SECONDS go together: give both or neither.");
        if (options.Headless && options.ScreenshotFile is not null)
            throw new OptionException("--screenshot needs the window; it cannot be used with --headless.");
        if (options.Headless && options.BenchRender)
            throw new OptionException("--bench-render times the window's drawing; it cannot be used with --headless.");
        if (options.Headless && options.Press is not null)
            throw new OptionException("--press presses a key in the window; it cannot be used with --headless.");
        if (options.BenchRender && options.ScreenshotFile is not null)
            throw new OptionException("--bench-render and --screenshot are separate runs; give one of them.");
        if (options.Warm && !(options.Headless && options.Autoplay))
            throw new OptionException("--warm replays the bot's headless run; it needs --headless and --autoplay.");
        // Without a window nobody can close the game, so something must end the run. A screenshot
        // needs no mention, as it was already refused with --headless above. Help, version and
        // sound export pass because they exit by themselves.
        if (options.Headless && !options.Autoplay && options.Seconds is null && options.ReplayFile is null && options.ExportSoundsDir is null && !options.Help && !options.Version)
            throw new OptionException("--headless needs something to end the run: --seconds N, --autoplay or --replay FILE.");
        return options;
    }

    /// <summary>The --help text.</summary>
    public static string HelpText()
    {
        var lines = new List<string> { Command.Description ?? Summary, "", "Usage: soulstaff [options]  (from the repository: dotnet run --project src/desktop -- [options])", "", "Options:" };
        // The left column is padded to 20 characters and never cut; the longest entry, "--press
        // KEY@SECONDS", has 19. A longer one would push its description out of line.
        foreach (var option in Command.Options)
            lines.Add($"  {(option.HelpName is null ? option.Name : $"{option.Name} {option.HelpName}"),-20} {option.Description}");
        lines.AddRange(["", "Controls:"]);
        foreach (var (control, does) in Controls)
            lines.Add($"  {control,-20} {does}");
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>
    /// Reads a decimal point whatever the system's language, so "0.5" and "1e3" pass. Zero is
    /// refused and 86400 is the last value accepted; NaN fails the comparisons and infinity fails
    /// the upper limit. The name is a parameter because --seconds, --at and --press share this
    /// check.
    /// </summary>
    private static double Seconds(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n > 0 && n <= MaxSeconds
            ? n
            : throw new OptionException($"{name} needs a positive number of seconds, at most {MaxSeconds:0} (a day of game time), not '{value}'.");

    /// <summary>
    /// NumberStyles.None takes digits only, so "+2", "-1" and " 2" are refused. GameLevels.Count
    /// must remain a constant, since it is used in a pattern.
    /// </summary>
    private static int LevelNumber(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= GameLevels.Count
            ? n
            : throw new OptionException($"--level needs a level number from 1 to {GameLevels.Count}, not '{value}'.");

    /// <summary>
    /// Names match by exact case, so "Showcase" is refused. StartScenes.IndexOf later looks the
    /// name up without a check of its own and depends on this one.
    /// </summary>
    private static string SceneName(string value) =>
        StartScenes.Names.Contains(value)
            ? value
            : throw new OptionException($"--scene needs one of {string.Join(", ", StartScenes.Names)}, not '{value}'.");

    // An empty name would otherwise fall through to a library's exception or, for --data-dir, to the player's real folder.
    private static string Named(string name, string value) =>
        string.IsNullOrWhiteSpace(value)
            ? throw new OptionException($"{name} needs a name, not an empty one.")
            : value;

    // A negative number ("-1") is a value with a fault of its own; a double dash and a letter is an option's name.
    private static string OneOf(IReadOnlyCollection<string> names) =>
        names.Count < 2 ? string.Join("", names) : $"{string.Join(", ", names.SkipLast(1))} or {names.Last()}";

    /// <summary>
    /// "--headless" counts as an option, while "-1", "--" and "--5" do not. A file whose name does
    /// begin that way can be given as "./--name".
    /// </summary>
    private static bool LooksLikeOption(string value) => value.Length > 2 && value.StartsWith("--", StringComparison.Ordinal) && char.IsLetter(value[2]);

    /// <summary>
    /// Two absent options never clash, hence the null tests. Full paths make "run.rec" and
    /// "./run.rec" equal, and letter case counts on Linux only.
    /// </summary>
    private static bool SameFile(string? one, string? other) =>
        one is not null && other is not null
        && string.Equals(Path.GetFullPath(one), Path.GetFullPath(other),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Also reads back what WindowSize.ToString writes into a recording's header, so the two
    /// formats must change together.
    /// </summary>
    private static WindowSize Size(string value)
    {
        var parts = value.Split('x', 'X');
        // Exactly two parts are needed: "1280x720x2" gives three, and "x720" has an empty width
        // that fails to parse.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide)
            return new WindowSize(width, height);
        throw new OptionException($"--window needs a size such as 1280x720, each side {MinWindowSide} to {MaxWindowSide} pixels, not '{value}'.");
    }

    private static TimedPress TimedPress(string value)
    {
        var at = value.LastIndexOf('@');
        if (at > 0 && !char.IsDigit(value[0]) && Enum.TryParse<Soulstaff.Engine.Input.Key>(value[..at], ignoreCase: false, out var key) && Enum.IsDefined(key))
            return new TimedPress(key, Seconds("--press", value[(at + 1)..]));
        throw new OptionException($"--press needs a key and a game time such as Escape@5, not '{value}'.");
    }

    /// <summary>
    /// The extension may be in any case, and the length test refuses a bare ".png".
    /// </summary>
    private static string PngFile(string value) =>
        value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && value.Length > 4
            ? value
            : throw new OptionException($"--screenshot saves a PNG: the file name must end in .png, not '{value}'.");

    /// <summary>
    /// Takes digits only, over the whole ulong range from 0 to 18446744073709551615; a larger
    /// number fails to parse and is refused like any other bad text.
    /// </summary>
    private static ulong Seed(string value) =>
        ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new OptionException($"--seed needs a whole number from 0 up, not '{value}'.");
}
