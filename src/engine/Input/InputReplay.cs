using System.Globalization;

namespace Soulstaff.Engine.Input;

/// <summary>A loaded input recording that gives back the frame of any tick it covers.</summary>
/// <remarks>Reading a frame is a binary search and a copy: no allocation, in any tick order.</remarks>
public sealed class InputReplay : IInputSource
{
    readonly long[] ticks;
    readonly InputFrame[] frames;

    InputReplay(long[] ticks, InputFrame[] frames, long lastTick)
    {
        this.ticks = ticks;
        this.frames = frames;
        LastTick = lastTick;
    }

    /// <summary>The last tick the recording covers; 0 for a recording of no ticks.</summary>
    public long LastTick { get; }

    /// <summary>Reads the recording at <paramref name="path"/>; a malformed file throws <see cref="InputRecordingException"/>.</summary>
    public static InputReplay Load(string path)
    {
        using var reader = File.OpenText(path);
        return Load(reader, path);
    }

    /// <summary>Reads a recording; <paramref name="fileName"/> names it in error messages.</summary>
    public static InputReplay Load(TextReader reader, string fileName)
    {
        int lineNumber = 1;
        ReadHeader(reader.ReadLine(), fileName);
        var ticks = new List<long>();
        var frames = new List<InputFrame>();
        long endTick = -1;
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            lineNumber++;
            string[] tokens = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0)
                continue;
            long lastLineTick = ticks.Count > 0 ? ticks[^1] : 0;
            if (endTick >= 0)
                throw new InputRecordingException(fileName, lineNumber, $"nothing may follow the '{InputRecording.EndWord}' line");
            if (tokens[0] == InputRecording.EndWord)
            {
                endTick = ReadEnd(tokens, lastLineTick, fileName, lineNumber);
                continue;
            }
            long tick = ReadTick(tokens[0], "a tick number", fileName, lineNumber);
            if (tick <= lastLineTick)
                throw new InputRecordingException(fileName, lineNumber, $"tick {tick} does not come after tick {lastLineTick}");
            var frame = new InputFrame();
            if (InputFrameText.Read(tokens, 1, frame) is { } problem)
                throw new InputRecordingException(fileName, lineNumber, problem);
            ticks.Add(tick);
            frames.Add(frame);
        }
        long lastTick = endTick >= 0 ? endTick : ticks.Count > 0 ? ticks[^1] : 0;
        return new InputReplay(ticks.ToArray(), frames.ToArray(), lastTick);
    }

    /// <summary>Copies the frame of <paramref name="tick"/> into <paramref name="into"/>; outside 1..<see cref="LastTick"/> it clears it and returns false.</summary>
    public bool TryGetFrame(long tick, InputFrame into)
    {
        if (tick < 1 || tick > LastTick)
        {
            into.Clear();
            return false;
        }
        int index = Array.BinarySearch(ticks, tick);
        if (index < 0)
            index = ~index - 1; // the last line before this tick
        if (index < 0)
            into.Clear();
        else
            into.CopyFrom(frames[index]);
        return true;
    }

    /// <summary>The recorded frame; past the end of the recording nothing is held (an empty frame).</summary>
    public void Fill(long tick, InputFrame frame) => TryGetFrame(tick, frame);

    static void ReadHeader(string? line, string fileName)
    {
        string expected = $"expected the header '{InputRecording.Magic} {InputRecording.Version}'";
        if (line == null)
            throw new InputRecordingException(fileName, 1, expected + ", found an empty file");
        string[] tokens = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length != 2 || tokens[0] != InputRecording.Magic
            || !int.TryParse(tokens[1], NumberStyles.None, CultureInfo.InvariantCulture, out int version))
            throw new InputRecordingException(fileName, 1, $"{expected}, found '{line}'");
        if (version != InputRecording.Version)
            throw new InputRecordingException(fileName, 1,
                $"format version {version} is not supported; this build reads version {InputRecording.Version}");
    }

    static long ReadEnd(string[] tokens, long lastLineTick, string fileName, int lineNumber)
    {
        if (tokens.Length != 2)
            throw new InputRecordingException(fileName, lineNumber, $"expected '{InputRecording.EndWord}' and the last tick number");
        long tick = ReadTick(tokens[1], "the last tick number", fileName, lineNumber);
        if (tick < lastLineTick)
            throw new InputRecordingException(fileName, lineNumber, $"the end tick {tick} comes before tick {lastLineTick}");
        return tick;
    }

    static long ReadTick(string token, string what, string fileName, int lineNumber)
    {
        if (!long.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out long tick))
            throw new InputRecordingException(fileName, lineNumber, $"expected {what}, found '{token}'");
        if (tick < 1)
            throw new InputRecordingException(fileName, lineNumber, $"tick {tick} is before the first tick, 1");
        return tick;
    }
}
