using System.Globalization;
using System.Text;

namespace Soulstaff.Engine.Input;

/// <summary>Reads an input recording line by line, front to back, checking each line as it comes.</summary>
/// <remarks>Holds one line at a time, so a recording of any length reads in the same small memory.</remarks>
public sealed class RecordingReader : IDisposable
{
    const int ShownTextLength = 40;

    readonly TextReader reader;
    readonly bool leaveOpen;
    readonly string fileName;
    readonly StringBuilder line = new();
    readonly Dictionary<string, string> fields = new(StringComparer.Ordinal);
    int lineNumber = 1;
    long lastLineTick;

    /// <summary>Reads the header of the recording in <paramref name="reader"/>; <paramref name="fileName"/> names it in error messages.</summary>
    /// <exception cref="InputRecordingException">The header is not a recording's.</exception>
    public RecordingReader(TextReader reader, string fileName, bool leaveOpen = true)
    {
        this.reader = reader;
        this.leaveOpen = leaveOpen;
        this.fileName = fileName;
        Version = ReadHeader(ReadLine(out _));
    }

    /// <summary>The header's format version.</summary>
    public int Version { get; }

    /// <summary>The header's name=value fields (none in a version 1 recording).</summary>
    public IReadOnlyDictionary<string, string> Fields => fields;

    /// <summary>The "end" line's tick once it has been read, else -1.</summary>
    public long EndTick { get; private set; } = -1;

    /// <summary>The tick of the last tick line read, 0 before the first.</summary>
    public long LastLineTick => lastLineTick;

    /// <summary>What was wrong but could be left out (a last line cut off), or null.</summary>
    public string? Warning { get; private set; }

    /// <summary>Reads the next tick line into <paramref name="frame"/>; false at the end of the file.</summary>
    /// <exception cref="InputRecordingException">A line is malformed; the message names the file and the line.</exception>
    public bool Next(InputFrame frame, out long tick)
    {
        for (string? text = ReadLine(out bool ended); text != null; text = ReadLine(out ended))
        {
            lineNumber++;
            string[] tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0)
                continue;
            if (!ended)
            {
                // A crash mid-write leaves a last line without its line end, perhaps cut inside a number.
                Warning = $"{fileName} line {lineNumber}: the last line is cut off; the recording is used up to tick {Math.Max(lastLineTick, EndTick)}";
                break;
            }
            if (EndTick >= 0)
                throw Error($"nothing may follow the '{InputRecording.EndWord}' line");
            if (tokens[0] == InputRecording.EndWord)
            {
                EndTick = ReadEnd(tokens);
                continue;
            }
            tick = ReadTick(tokens[0], "a tick number");
            if (tick <= lastLineTick)
                throw Error($"tick {tick} does not come after tick {lastLineTick}");
            frame.Clear();
            if (InputFrameText.Read(tokens, 1, frame) is { } problem)
                throw Error(problem);
            lastLineTick = tick;
            return true;
        }
        tick = 0;
        return false;
    }

    /// <summary>The last tick the recording covers, once <see cref="Next"/> has returned false.</summary>
    public long LastTick => EndTick >= 0 ? EndTick : lastLineTick;

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!leaveOpen)
            reader.Dispose();
    }

    // Like ReadLine, but says whether the line had its line end.
    string? ReadLine(out bool ended)
    {
        line.Clear();
        for (int c = reader.Read(); c >= 0; c = reader.Read())
        {
            if (c == '\n')
            {
                ended = true;
                if (line.Length > 0 && line[^1] == '\r')
                    line.Length--;
                return line.ToString();
            }
            line.Append((char)c);
        }
        ended = false;
        return line.Length > 0 ? line.ToString() : null;
    }

    int ReadHeader(string? text)
    {
        string expected = $"expected the header '{InputRecording.Magic} {InputRecording.Version}'";
        if (text == null)
            throw Error(expected + ", found an empty file");
        string[] tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length < 2 || tokens[0] != InputRecording.Magic
            || !int.TryParse(tokens[1], NumberStyles.None, CultureInfo.InvariantCulture, out int version))
            throw Error($"{expected}, found {Show(text)}");
        if (version is < InputRecording.OldestVersion or > InputRecording.Version)
            throw Error($"format version {version} is not supported; this build reads versions {InputRecording.OldestVersion} to {InputRecording.Version}");
        if (version == 1 && tokens.Length > 2)
            throw Error($"{expected}, found {Show(text)}");
        for (int i = 2; i < tokens.Length; i++)
        {
            int equals = tokens[i].IndexOf('=');
            if (equals <= 0)
                throw Error($"expected a header field as name=value, found {Show(tokens[i])}");
            if (!fields.TryAdd(tokens[i][..equals], tokens[i][(equals + 1)..]))
                throw Error($"header field '{tokens[i][..equals]}' appears twice");
        }
        return version;
    }

    long ReadEnd(string[] tokens)
    {
        if (tokens.Length != 2)
            throw Error($"expected '{InputRecording.EndWord}' and the last tick number");
        long tick = ReadTick(tokens[1], "the last tick number");
        if (tick < lastLineTick)
            throw Error($"the end tick {tick} comes before tick {lastLineTick}");
        return tick;
    }

    long ReadTick(string token, string what)
    {
        if (!long.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out long tick))
            throw Error($"expected {what}, found {Show(token)}");
        if (tick < 1)
            throw Error($"tick {tick} is before the first tick, 1");
        if (tick > InputRecording.MaxTick)
            throw Error($"tick {tick} is past the last tick a recording may reach, {InputRecording.MaxTick} (a day of game time)");
        return tick;
    }

    InputRecordingException Error(string problem) => new(fileName, lineNumber, problem);

    // Enough of the text to recognise it, never a binary file's bytes.
    static string Show(string text)
    {
        if (text.Any(c => char.IsControl(c) && c != '\t' || c == '\uFFFD'))
            return "something that is not text";
        return text.Length <= ShownTextLength ? $"'{text}'" : $"'{text[..ShownTextLength]}…'";
    }
}
