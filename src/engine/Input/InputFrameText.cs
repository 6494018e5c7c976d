/*
 * Converts an InputFrame to one run of blank-separated fields and back, so that a frame read from
 * its own text equals the one written. Write leaves out every field at its default, which is why
 * Read needs an empty frame: whatever the text omits stays as it was. Read walks the tokens with
 * one index that each field reader moves past what it consumes. Problems in the text come back as
 * messages, with null for success, and the number format is the same in both directions.
 */
using System.Globalization;
using System.Numerics;

namespace Soulstaff.Engine.Input;

/// <summary>One frame's fields as recording text ("p X Y", "s W H", "b1", "u", "k A,B", "t id:x,y;id:x,y") and back.</summary>
/// <remarks>Writing allocates nothing, so a recorder can run every tick of a real game.</remarks>
internal static class InputFrameText
{
    /// <summary>
    /// Accepts a sign, a decimal point and an exponent, which covers what WriteNumber can produce
    /// for a finite number.
    /// </summary>
    const NumberStyles FloatStyle = NumberStyles.Float;
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Writes each field the frame holds, each preceded by a blank.</summary>
    public static void Write(TextWriter writer, InputFrame frame)
    {
        // A pointer at the origin is not written, since an empty frame already has it there. A
        // frame with all defaults writes nothing at all.
        if (frame.PointerPosition != Vector2.Zero)
        {
            writer.Write(" p ");
            WritePair(writer, frame.PointerPosition, ' ');
        }
        if (frame.ScreenSize != Vector2.Zero)
        {
            writer.Write(" s ");
            WritePair(writer, frame.ScreenSize, ' ');
        }
        if (frame.PrimaryButtonDown)
            writer.Write(" b1");
        if (frame.Unfocused)
            writer.Write(" u");
        var keys = frame.Keys;
        if (!keys.IsEmpty)
        {
            writer.Write(" k");
            // The first separator is a blank and the later ones commas, giving " k R,Space". The
            // list must contain no blanks because Read takes it as a single token.
            char separator = ' ';
            for (int i = 0; i < KeyNames.Count; i++)
            {
                if (!keys.Contains((Key)i))
                    continue;
                writer.Write(separator);
                writer.Write(KeyNames.RecordName((Key)i));
                separator = ',';
            }
        }
        if (frame.TouchCount > 0)
        {
            writer.Write(" t");
            char separator = ' ';
            // Touches are written in frame order, and Read adds them in text order; frame equality
            // depends on that order.
            for (int i = 0; i < frame.TouchCount; i++)
            {
                var touch = frame.GetTouch(i);
                writer.Write(separator);
                WriteInteger(writer, touch.Id);
                writer.Write(':');
                WritePair(writer, touch.Position, ',');
                separator = ';';
            }
        }
    }

    /// <summary>Writes a whole number without allocating.</summary>
    public static void WriteInteger(TextWriter writer, long value)
    {
        // Twenty characters fit the longest long, -9223372036854775808 with its sign, so the
        // formatting cannot run out of room.
        Span<char> text = stackalloc char[20];
        value.TryFormat(text, out int length, default, Invariant);
        writer.Write(text[..length]);
    }

    /// <summary>Reads the fields in <paramref name="tokens"/> from <paramref name="start"/> into an empty frame; returns what is wrong, or null.</summary>
    public static string? Read(string[] tokens, int start, InputFrame frame)
    {
        // Fields may come in any order but only once each. On a problem the frame keeps the fields
        // already read, so the caller should discard it.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int i = start;
        while (i < tokens.Length)
        {
            string field = tokens[i++];
            if (field is not ("p" or "s" or "b1" or "u" or "k" or "t"))
                return $"unknown field '{field}'; expected p, s, b1, u, k or t";
            if (!seen.Add(field))
                return $"field '{field}' appears twice";
            // A reader that returns null has succeeded, and only then does ?? run Set to store the
            // pair; a bad number leaves that property untouched. The last arm can only be "t", as
            // other names were turned away above.
            string? problem = field switch
            {
                "p" => ReadPair(tokens, ref i, "p", out var pointer) ?? Set(() => frame.PointerPosition = pointer),
                "s" => ReadPair(tokens, ref i, "s", out var screen) ?? Set(() => frame.ScreenSize = screen),
                "b1" => SetButton(frame),
                "u" => Set(() => frame.Unfocused = true),
                "k" => ReadKeys(tokens, ref i, frame),
                _ => ReadTouches(tokens, ref i, frame),
            };
            if (problem != null)
                return problem;
        }
        return null;
    }

    static string? SetButton(InputFrame frame)
    {
        frame.PrimaryButtonDown = true;
        return null;
    }

    /// <summary>
    /// Lets an assignment stand as a switch arm by running it and returning null for no problem.
    /// </summary>
    static string? Set(Action apply)
    {
        apply();
        return null;
    }

    /// <summary>
    /// Takes two tokens, X then Y; the pair stays zero unless both parse.
    /// </summary>
    static string? ReadPair(string[] tokens, ref int i, string field, out Vector2 pair)
    {
        pair = default;
        string? problem = ReadNumber(tokens, ref i, field, out float x);
        if (problem != null)
            return problem;
        problem = ReadNumber(tokens, ref i, field, out float y);
        if (problem == null)
            pair = new Vector2(x, y);
        return problem;
    }

    static string? ReadNumber(string[] tokens, ref int i, string field, out float value)
    {
        value = 0;
        if (i == tokens.Length)
            return $"expected a number after '{field}', found the end of the line";
        // The index moves on even when the token is bad, which is harmless because the first
        // problem ends the reading.
        string token = tokens[i++];
        return TryParseNumber(token, out value) ? null : $"expected a number after '{field}', found '{token}'";
    }

    static string? ReadKeys(string[] tokens, ref int i, InputFrame frame)
    {
        if (i == tokens.Length)
            return "expected key names after 'k', found the end of the line";
        foreach (string name in tokens[i++].Split(','))
        {
            if (!KeyNames.TryParseRecordName(name, out var key))
                return $"unknown key '{name}'";
            // Detects a repeat by looking in the frame itself, so a key already down before the
            // read would be reported as a duplicate.
            if (frame.IsKeyDown(key))
                return $"key '{name}' appears twice";
            frame.SetKeyDown(key, true);
        }
        return null;
    }

    static string? ReadTouches(string[] tokens, ref int i, InputFrame frame)
    {
        if (i == tokens.Length)
            return "expected touches after 't', found the end of the line";
        foreach (string touch in tokens[i++].Split(';'))
        {
            string[] idAndPlace = touch.Split(':');
            // A touch without exactly one colon gets an empty place, so it fails the length test
            // below with the same message as other malformed touches.
            string[] place = idAndPlace.Length == 2 ? idAndPlace[1].Split(',') : [];
            if (place.Length != 2
                || !int.TryParse(idAndPlace[0], NumberStyles.AllowLeadingSign, Invariant, out int id)
                || !TryParseNumber(place[0], out float x) || !TryParseNumber(place[1], out float y))
                return $"expected a touch as id:x,y, found '{touch}'";
            // SetTouch would silently move a finger with a known id and throw on one too many, so
            // both cases are caught first and reported as text problems.
            if (frame.TryGetTouch(id, out _))
                return $"touch id {id} appears twice";
            if (frame.TouchCount == InputFrame.MaxTouches)
                return $"more than {InputFrame.MaxTouches} touches";
            frame.SetTouch(id, new Vector2(x, y));
        }
        return null;
    }

    /// <summary>
    /// The finite check turns "NaN" or "Infinity" into a reported problem; passed on, they would
    /// make the frame's setters throw.
    /// </summary>
    static bool TryParseNumber(string token, out float value) =>
        float.TryParse(token, FloatStyle, Invariant, out value) && float.IsFinite(value);

    /// <summary>
    /// The pointer and screen pairs use a blank, making two tokens for ReadPair; touches use a
    /// comma, so that the whole touch list stays one token.
    /// </summary>
    static void WritePair(TextWriter writer, Vector2 pair, char between)
    {
        WriteNumber(writer, pair.X);
        writer.Write(between);
        WriteNumber(writer, pair.Y);
    }

    static void WriteNumber(TextWriter writer, float value)
    {
        // "R" writes the shortest text that parses back to the same float.
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int length, "R", Invariant);
        writer.Write(text[..length]);
    }
}
