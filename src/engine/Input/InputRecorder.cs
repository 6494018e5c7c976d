namespace Soulstaff.Engine.Input;

/// <summary>Writes an input recording: a line only for ticks whose frame differs from the last one written.</summary>
/// <remarks>Appending allocates nothing; lines end in "\n" on every system so recordings are byte-identical.</remarks>
public sealed class InputRecorder : IDisposable
{
    readonly TextWriter writer;
    readonly bool leaveOpen;
    readonly InputFrame written = new();
    bool disposed;

    /// <summary>Creates (or replaces) the file at <paramref name="path"/> and writes the header.</summary>
    public InputRecorder(string path) : this(File.CreateText(path))
    {
    }

    /// <summary>Records into <paramref name="writer"/>, which is disposed with the recorder unless <paramref name="leaveOpen"/>.</summary>
    public InputRecorder(TextWriter writer, bool leaveOpen = false)
    {
        this.writer = writer;
        this.leaveOpen = leaveOpen;
        writer.Write(InputRecording.Magic);
        writer.Write(' ');
        InputFrameText.WriteInteger(writer, InputRecording.Version);
        writer.Write('\n');
    }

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

    /// <summary>Writes the end line with the last tick, flushes, and closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (LastTick > 0)
        {
            writer.Write(InputRecording.EndWord);
            writer.Write(' ');
            InputFrameText.WriteInteger(writer, LastTick);
            writer.Write('\n');
        }
        writer.Flush();
        if (!leaveOpen)
            writer.Dispose();
    }
}
