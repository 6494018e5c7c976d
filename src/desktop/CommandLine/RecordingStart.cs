using System.Globalization;
using System.Reflection;

namespace Soulstaff.Desktop.CommandLine;

/// <summary>What a recording's header says about the run it was made in, and how a replay takes it back.</summary>
public static class RecordingStart
{
    private const string GameField = "game";
    private const string SeedField = "seed";
    private const string LevelField = "level";
    private const string SceneField = "scene";
    private const string WindowField = "window";

    /// <summary>This build's version, as recordings carry it.</summary>
    public static string GameVersion { get; } =
        (typeof(RecordingStart).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown")
        .Replace(' ', '_').Replace('=', '_');

    /// <summary>The header fields for a run started with <paramref name="options"/>.</summary>
    public static KeyValuePair<string, string>[] Fields(Options options) =>
    [
        new(GameField, GameVersion),
        new(SeedField, options.Seed.ToString(CultureInfo.InvariantCulture)),
        options.Scene is { } scene ? new(SceneField, scene) : new(LevelField, options.Level.ToString(CultureInfo.InvariantCulture)),
        new(WindowField, options.Window.ToString()),
    ];

    /// <summary>
    /// <paramref name="options"/> with the seed, level or scene and window of the recording in <paramref name="file"/>; a version 1
    /// recording has none and leaves the options as they are. <paramref name="warn"/> hears of a recording made by another build.
    /// </summary>
    /// <exception cref="OptionException">An option given on the command line disagrees with the recording, or a field is malformed.</exception>
    public static Options Apply(Options options, IReadOnlyDictionary<string, string> fields, string file, Action<string> warn)
    {
        if (fields.TryGetValue(GameField, out var game) && game != GameVersion)
            warn($"--replay: {file} was recorded by version {game} of the game and this is {GameVersion}; it may play differently.");
        if (fields.TryGetValue(SeedField, out var seedText))
        {
            var seed = Parsed(seedText, SeedField, file, () => OptionParser.Parse(["--seed", seedText]).Seed);
            Agree("--seed", options.Seed == seed, $"--seed {options.Seed}", $"seed {seed}", options, file);
            options = options with { Seed = seed };
        }
        if (fields.TryGetValue(LevelField, out var levelText))
        {
            var level = Parsed(levelText, LevelField, file, () => OptionParser.Parse(["--level", levelText]).Level);
            Agree("--level", options.Level == level && options.Scene is null, options.Scene is { } s ? $"--scene {s}" : $"--level {options.Level}", $"level {level}", options, file);
            options = options with { Level = level, Scene = null };
        }
        if (fields.TryGetValue(SceneField, out var sceneText))
        {
            var scene = Parsed(sceneText, SceneField, file, () => OptionParser.Parse(["--scene", sceneText]).Scene!);
            Agree("--scene", options.Scene == scene, options.Scene is { } s ? $"--scene {s}" : $"--level {options.Level}", $"the scene {scene}", options, file);
            options = options with { Scene = scene };
        }
        if (fields.TryGetValue(WindowField, out var windowText))
        {
            var window = Parsed(windowText, WindowField, file, () => OptionParser.Parse(["--window", windowText]).Window);
            Agree("--window", options.Window == window, $"--window {options.Window}", $"a {window} window", options, file);
            options = options with { Window = window };
        }
        return options;
    }

    // The field is read by the option's own rules; a bad value is the file's fault, not the command line's.
    private static T Parsed<T>(string text, string field, string file, Func<T> parse)
    {
        try
        {
            return parse();
        }
        catch (OptionException)
        {
            throw new OptionException($"--replay: {file} has a header field {field}={text} that cannot be used.");
        }
    }

    private static void Agree(string option, bool same, string given, string recorded, Options options, string file)
    {
        var explicitly = options.Given.Contains(option) || (option is "--level" or "--scene" && (options.Given.Contains("--level") || options.Given.Contains("--scene")));
        if (!same && explicitly)
            throw new OptionException($"{given} disagrees with {file}, which was recorded with {recorded}; leave the option out to replay it as recorded.");
    }
}
