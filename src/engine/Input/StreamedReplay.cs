namespace Soulstaff.Engine.Input;

/// <summary>A recording played from its file as the ticks come, holding one line at a time, however long the file.</summary>
/// <remarks>
/// Opening reads the file through once to check every line and find its end, so a bad file is refused before the game
/// starts; the replay then reads it again, a line ahead of the tick. Ticks must be asked for in increasing order.
/// </remarks>
public sealed class StreamedReplay : IInputSource, IDisposable
{
    readonly RecordingReader lines;
    readonly InputFrame current = new();
    readonly InputFrame next = new();
    long nextTick;

    StreamedReplay(RecordingReader lines, long lastTick, IReadOnlyDictionary<string, string> fields, string? warning)
    {
        this.lines = lines;
        LastTick = lastTick;
        Fields = fields;
        Warning = warning;
        ReadAhead();
    }

    /// <summary>The last tick the recording covers; 0 for a recording of no ticks.</summary>
    public long LastTick { get; }

    /// <summary>The header's name=value fields: what the recorded run was started with.</summary>
    public IReadOnlyDictionary<string, string> Fields { get; }

    /// <summary>What was left out of the file (a cut-off last line), or null.</summary>
    public string? Warning { get; }

    /// <summary>Checks the recording at <paramref name="path"/> and opens it for playing.</summary>
    /// <exception cref="InputRecordingException">A line is malformed; the message names the file and the line.</exception>
    public static StreamedReplay Open(string path)
    {
        long lastTick;
        IReadOnlyDictionary<string, string> fields;
        string? warning;
        using (var check = new RecordingReader(File.OpenText(path), path, leaveOpen: false))
        {
            var scratch = new InputFrame();
            while (check.Next(scratch, out _))
            {
            }
            (lastTick, fields, warning) = (check.LastTick, check.Fields, check.Warning);
        }
        return new StreamedReplay(new RecordingReader(File.OpenText(path), path, leaveOpen: false), lastTick, fields, warning);
    }

    /// <summary>The recorded frame of <paramref name="tick"/>; outside 1..<see cref="LastTick"/> an empty frame.</summary>
    public void Fill(long tick, InputFrame frame)
    {
        if (tick < 1 || tick > LastTick)
        {
            frame.Clear();
            return;
        }
        while (nextTick > 0 && nextTick <= tick)
        {
            current.CopyFrom(next);
            ReadAhead();
        }
        frame.CopyFrom(current);
    }

    /// <summary>Why the replay stopped reading before the end it found on opening (the file changed under it), or null.</summary>
    public string? Problem { get; private set; }

    void ReadAhead()
    {
        try
        {
            // The first pass read up to the last tick; a line past it can only be a cut-off one, which it left out too.
            if (!lines.Next(next, out nextTick) || nextTick > LastTick)
                nextTick = 0;
        }
        catch (Exception e) when (e is InputRecordingException or IOException)
        {
            // The file was rewritten since it was checked: the replay holds its last good frame to the end.
            Problem = e.Message;
            nextTick = 0;
        }
    }

    /// <inheritdoc/>
    public void Dispose() => lines.Dispose();
}
