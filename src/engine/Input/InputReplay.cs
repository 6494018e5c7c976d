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

    /// <summary>The header's name=value fields: what the recorded run was started with.</summary>
    public IReadOnlyDictionary<string, string> Fields { get; private init; } = new Dictionary<string, string>();

    /// <summary>What was left out of the file (a cut-off last line), or null.</summary>
    public string? Warning { get; private init; }

    /// <summary>Reads the recording at <paramref name="path"/>; a malformed file throws <see cref="InputRecordingException"/>.</summary>
    public static InputReplay Load(string path)
    {
        using var reader = File.OpenText(path);
        return Load(reader, path);
    }

    /// <summary>Reads a recording; <paramref name="fileName"/> names it in error messages.</summary>
    public static InputReplay Load(TextReader reader, string fileName)
    {
        using var lines = new RecordingReader(reader, fileName);
        var ticks = new List<long>();
        var frames = new List<InputFrame>();
        var frame = new InputFrame();
        while (lines.Next(frame, out long tick))
        {
            ticks.Add(tick);
            frames.Add(frame);
            frame = new InputFrame();
        }
        return new InputReplay(ticks.ToArray(), frames.ToArray(), lines.LastTick) { Fields = lines.Fields, Warning = lines.Warning };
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
}
