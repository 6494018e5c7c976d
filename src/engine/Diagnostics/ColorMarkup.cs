using System.Text.RegularExpressions;

namespace Soulstaff.Engine.Diagnostics;

/// <summary>Turns <c>&lt;color=…&gt;…&lt;/color&gt;</c> markup into terminal colour or plain text.</summary>
public static partial class ColorMarkup
{
    [GeneratedRegex(@"<color=(#?[A-Za-z0-9]+)>(.*?)</color>", RegexOptions.Singleline)]
    private static partial Regex Tag();

    private static readonly Dictionary<string, string> AnsiByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "31", ["green"] = "32", ["yellow"] = "33", ["blue"] = "34",
        ["magenta"] = "35", ["cyan"] = "36", ["white"] = "37", ["grey"] = "90", ["gray"] = "90",
        ["orange"] = "33", ["black"] = "30",
    };

    /// <summary>The text with every colour tag removed and its content kept.</summary>
    public static string Strip(string line) => Tag().Replace(line, m => m.Groups[2].Value);

    /// <summary>The text with every colour tag turned into an ANSI colour sequence.</summary>
    public static string ToAnsi(string line) => Tag().Replace(line, m =>
        AnsiByName.TryGetValue(m.Groups[1].Value, out var code)
            ? $"\u001b[{code}m{m.Groups[2].Value}\u001b[0m"
            : m.Groups[2].Value);
}
