using System.Globalization;

namespace Soulstaff.Desktop.CommandLine;

/// <summary>A command line that could not be understood; the message names the argument.</summary>
public sealed class OptionException(string message) : Exception(message);

/// <summary>Reads the command line into <see cref="Options"/>.</summary>
public static class OptionParser
{
    private sealed record Spec(string Name, string? Value, string Help, Func<Options, string, Options> Apply);

    private static readonly Spec[] Specs =
    [
        new("--help", null, "show this list and exit", (o, _) => o with { Help = true }),
        new("--headless", null, "run without a window, as fast as the machine allows", (o, _) => o with { Headless = true }),
        new("--seconds", "N", "run N seconds of game time, then exit 0", (o, v) => o with { Seconds = PositiveNumber("--seconds", v) }),
        new("--seed", "N", "seed of the gameplay random numbers (default 1)", (o, v) => o with { Seed = Seed(v) }),
        new("--data-dir", "DIR", "folder for stored settings (default: the player's data folder)", (o, v) => o with { DataDir = v }),
        new("--record", "FILE", "write every tick's input to FILE", (o, v) => o with { RecordFile = v }),
        new("--replay", "FILE", "play the input recorded in FILE", (o, v) => o with { ReplayFile = v }),
        new("--level", "N", "start at level N (default 1)", (o, v) => o with { Level = PositiveInteger("--level", v) }),
    ];

    /// <summary>The options the arguments ask for.</summary>
    /// <exception cref="OptionException">An argument is unknown, lacks its value or has a bad one.</exception>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var spec = Array.Find(Specs, s => s.Name == args[i])
                ?? throw new OptionException($"Unknown argument '{args[i]}' (see --help).");
            var value = "";
            if (spec.Value is not null)
            {
                if (i + 1 >= args.Count) throw new OptionException($"{spec.Name} needs a value: {spec.Name} {spec.Value}.");
                value = args[++i];
            }
            options = spec.Apply(options, value);
        }
        if (options.RecordFile is not null && options.RecordFile == options.ReplayFile)
            throw new OptionException("--record and --replay name the same file; the recording would overwrite the input it replays.");
        return options;
    }

    /// <summary>The --help text.</summary>
    public static string HelpText()
    {
        var lines = new List<string> { "soulstaff: a summoner's staff against three waves of priests.", "", "Options:" };
        foreach (var s in Specs)
            lines.Add($"  {(s.Value is null ? s.Name : $"{s.Name} {s.Value}"),-18} {s.Help}");
        return string.Join(Environment.NewLine, lines);
    }

    private static double PositiveNumber(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n > 0 && double.IsFinite(n)
            ? n
            : throw new OptionException($"{name} needs a positive number of seconds, not '{value}'.");

    private static int PositiveInteger(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new OptionException($"{name} needs a whole number from 1 up, not '{value}'.");

    private static ulong Seed(string value) =>
        ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new OptionException($"--seed needs a whole number from 0 up, not '{value}'.");
}
