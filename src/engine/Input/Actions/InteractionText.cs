/*
 * Turns interaction text into kind-and-seconds settings by narrowing it in steps: the text is
 * split into items, each item yields a kind with its default length, and a written duration then
 * replaces that default. Bad text does not throw; the step that finds it returns false with a
 * message, which passes up unchanged to the caller of TryParse. The first problem ends the
 * reading, and no state is kept between calls.
 */
using System.Globalization;

namespace Soulstaff.Engine.Input.Actions;

/// <summary>
/// Reads a binding's interactions, e.g. "Hold(duration=1),Tap(duration=0.6)": names with optional parameters, separated
/// by commas. A duration is read as a single-precision number, as asset tools write it, so "0.6" is 0.6000000238418579 s.
/// </summary>
internal static class InteractionText
{
    /// <summary>A tap's longest press when no duration is written.</summary>
    public const float DefaultTapSeconds = 0.2f;

    /// <summary>A hold's length when no duration is written.</summary>
    public const float DefaultHoldSeconds = 0.4f;

    const string DurationName = "duration";

    /// <summary>The interactions in <paramref name="text"/>; on failure <paramref name="problem"/> says what is wrong.</summary>
    public static bool TryParse(string text, out List<InteractionSetting> settings, out string problem)
    {
        // Blank text is valid and gives an empty list. After a failure the list still holds the
        // items read before the bad one, so use it only when the result is true.
        settings = [];
        problem = "";
        if (string.IsNullOrWhiteSpace(text))
            return true;
        foreach (var item in SplitOutsideParentheses(text))
        {
            if (!TryParseOne(item.Trim(), out var setting, out problem))
                return false;
            // Each kind may appear once, whatever its duration: "Tap,Tap(duration=1)" fails on the
            // second item.
            if (settings.Exists(s => s.Kind == setting.Kind))
                return Fail($"{setting.Kind} appears twice in '{text}'", out problem);
            settings.Add(setting);
        }
        return true;
    }

    static bool TryParseOne(string item, out InteractionSetting setting, out string problem)
    {
        setting = default;
        if (item.Length == 0)
            return Fail("an interaction is empty", out problem);
        // Without a parenthesis the whole item is the name, so "Tap" keeps its default length;
        // "Hold (duration=1)" also works because the name is trimmed.
        int open = item.IndexOf('(');
        string name = (open < 0 ? item : item[..open]).Trim();
        InteractionKind kind;
        float seconds;
        if (name.Equals(nameof(InteractionKind.Tap), StringComparison.OrdinalIgnoreCase))
            (kind, seconds) = (InteractionKind.Tap, DefaultTapSeconds);
        else if (name.Equals(nameof(InteractionKind.Hold), StringComparison.OrdinalIgnoreCase))
            (kind, seconds) = (InteractionKind.Hold, DefaultHoldSeconds);
        else
            return Fail($"'{item}': unknown interaction '{name}'; expected Tap or Hold", out problem);
        // The default goes in by reference and survives empty parentheses, so "Hold()" means the
        // same as "Hold".
        if (open >= 0 && !TryParseParameters(item, item[(open + 1)..], ref seconds, out problem))
            return false;
        setting = new InteractionSetting(kind, seconds);
        problem = "";
        return true;
    }

    // The text after "Name(": "duration=0.6)".
    static bool TryParseParameters(string item, string rest, ref float seconds, out string problem)
    {
        // The caller has trimmed the item, so blanks after the closing parenthesis do no harm, but
        // any other text there fails.
        if (!rest.EndsWith(')'))
            return Fail($"'{item}': expected ')' at the end", out problem);
        string parameters = rest[..^1];
        if (string.IsNullOrWhiteSpace(parameters))
        {
            problem = "";
            return true;
        }
        bool seen = false;
        foreach (var parameter in parameters.Split(','))
        {
            var parts = parameter.Split('=');
            if (parts.Length != 2)
                return Fail($"'{item}': expected name=value, found '{parameter.Trim()}'", out problem);
            string key = parts[0].Trim();
            string value = parts[1].Trim();
            if (!key.Equals(DurationName, StringComparison.OrdinalIgnoreCase))
                return Fail($"'{item}': unknown parameter '{key}'; expected {DurationName}", out problem);
            if (seen)
                return Fail($"'{item}': {DurationName} is given twice", out problem);
            // The invariant culture keeps the point as decimal separator on every machine. The
            // finite check is needed because "NaN" and "Infinity" parse successfully.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !float.IsFinite(seconds))
                return Fail($"'{item}': {DurationName} must be a number of seconds, found '{value}'", out problem);
            if (seconds <= 0)
                return Fail($"'{item}': {DurationName} must be more than 0 seconds, found '{value}'", out problem);
            seen = true;
        }
        problem = "";
        return true;
    }

    // "Hold(duration=1),Tap(duration=0.6)" → "Hold(duration=1)", "Tap(duration=0.6)": commas inside parentheses separate parameters.
    static List<string> SplitOutsideParentheses(string text)
    {
        // Unbalanced parentheses are not reported here: "Hold(duration=1,Tap" never returns to
        // depth 0, stays one item and fails later for its missing ')'.
        var items = new List<string>();
        int depth = 0;
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '(')
                depth++;
            else if (text[i] == ')')
                depth--;
            else if (text[i] == ',' && depth == 0)
            {
                items.Add(text[start..i]);
                start = i + 1;
            }
        }
        // The last item has no comma after it. A trailing comma, as in "Tap,", therefore leaves an
        // empty item, which TryParseOne rejects.
        items.Add(text[start..]);
        return items;
    }

    static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
