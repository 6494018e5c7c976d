namespace Soulstaff.Engine.Input;

/// <summary>Writes an input recording: a line only for ticks whose frame differs from the last one written.</summary>
/// <remarks>Appending allocates nothing; lines end in "\n" on every system so recordings are byte-identical.</remarks>
public sealed class InputRecorder : IDisposable
{
    readonly TextWriter writer;
    readonly bool leaveOpen;
    readonly InputFrame written = new();
    bool disposed;

    /// <summary>Creates (or replaces) the file at <paramref name="path"/> and writes the header with <paramref name="fields"/>.</summary>
    public InputRecorder(string path, IEnumerable<KeyValuePair<string, string>>? fields = null) : this(File.CreateText(path), fields: fields)
    {
        Name = path;
    }

    /// <summary>Records into <paramref name="writer"/>, which is disposed with the recorder unless <paramref name="leaveOpen"/>.</summary>
    /// <param name="fields">Name=value pairs for the header: what the run was started with. Neither part may hold a blank or "=".</param>
    public InputRecorder(TextWriter writer, bool leaveOpen = false, IEnumerable<KeyValuePair<string, string>>? fields = null)
    {
        this.writer = writer;
        this.leaveOpen = leaveOpen;
        Name = "the recording";
        writer.Write(InputRecording.Magic);
        writer.Write(' ');
        InputFrameText.WriteInteger(writer, InputRecording.Version);
        foreach (var (name, value) in fields ?? [])
        {
            if (!IsWord(name) || !IsWord(value))
                throw new ArgumentException($"A recording's header field must be name=value without blanks, not '{name}={value}'.", nameof(fields));
            writer.Write(' ');
            writer.Write(name);
            writer.Write('=');
            writer.Write(value);
        }
        writer.Write('\n');
    }

    static bool IsWord(string text) => text.Length > 0 && !text.Any(c => char.IsWhiteSpace(c) || c == '=');

    /// <summary>The file's path, for messages.</summary>
    public string Name { get; }

    /// <summary>The last tick appended, 0 before the first.</summary>
    public long LastTick { get; private set; }

    /// <summary>Records the frame of <paramref name="tick"/>, which must come after every tick appended so far.</summary>
    public void Append(long tick, InputFrame frame)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (tick <= LastTick)
            throw new ArgumentOutOfRangeException(nameof(tick), tick, $"ticks start at 1 and must increase; the last one was {LastTick}");
        LastTick = tick;
        if (frame.Equals(written))
            return;
        written.CopyFrom(frame);
        InputFrameText.WriteInteger(writer, tick);
        InputFrameText.Write(writer, frame);
        writer.Write('\n');
    }

    /// <summary>Pushes what has been written so far to the file.</summary>
    public void Flush() => writer.Flush();

    /// <summary>Closes the file after a failed write, writing nothing more; what reached the file stays, without an end line.</summary>
    public void Abandon()
    {
        if (disposed)
            return;
        disposed = true;
        if (leaveOpen)
            return;
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write that failed before fails again on the way out; the file is closed all the same.
        }
    }

    /// <summary>Writes the end line with the last tick, flushes, and closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            if (LastTick > 0)
            {
                writer.Write(InputRecording.EndWord);
                writer.Write(' ');
                InputFrameText.WriteInteger(writer, LastTick);
                writer.Write('\n');
            }
            writer.Flush();
        }
        finally
        {
            if (!leaveOpen)
                writer.Dispose();
        }
    }
}
