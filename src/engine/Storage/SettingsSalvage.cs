// Storage: what can still be read from a settings file that is not valid, so a cut-off or hand-mangled file does not
// cost the player their coins when there is no good backup. Relies on the file's own shape: "key": number, under
// "ints" or "floats"; a number under neither is taken as a float, the kind coins are kept in. A number at the very end
// of the file may have been cut short, so only one that something follows is taken.

using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Soulstaff.Engine.Storage;

/// <summary>Picks every readable "key": number pair out of a bad settings file.</summary>
internal static partial class SettingsSalvage
{
    [GeneratedRegex("""
        "(?<key>[^"\\\r\n]+)"\s*:\s*(?<number>-?\d+(?:\.\d+)?(?:[eE][+-]?\d+)?)(?=[\s,}])
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Pair();

    [GeneratedRegex("\"(?<section>ints|floats)\"\\s*:\\s*\\{")]
    private static partial Regex Section();

    /// <summary>The values readable in <paramref name="bytes"/>; the first of a key seen twice wins.</summary>
    public static SettingsValues Recover(byte[]? bytes)
    {
        var values = SettingsValues.Empty();
        if (bytes is null) return values;
        var text = Encoding.UTF8.GetString(bytes);
        var sections = Section().Matches(text);
        foreach (Match pair in Pair().Matches(text))
        {
            var key = pair.Groups["key"].Value;
            if (key is "ints" or "floats" || values.Ints.ContainsKey(key) || values.Floats.ContainsKey(key)) continue;
            var number = pair.Groups["number"].Value;
            var underInts = SectionBefore(sections, pair.Index) == "ints";
            if (underInts && int.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
                values.Ints[key] = whole;
            else if (!underInts && float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && float.IsFinite(real))
                values.Floats[key] = real;
        }
        return values;
    }

    private static string? SectionBefore(MatchCollection sections, int index)
    {
        string? section = null;
        foreach (Match m in sections)
        {
            if (m.Index > index) break;
            section = m.Groups["section"].Value;
        }
        return section;
    }
}
