using System.Text;

namespace Soulstaff.Engine.Diagnostics;

/// <summary>
/// The debug log's file in the player's data folder, kept small: once it passes its cap it becomes the one old file
/// (replacing the last) and a fresh one starts, so the two together never hold much more than twice the cap.
/// </summary>
public sealed class LogFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "soulstaff.log";

    /// <summary>The name the full file is moved to.</summary>
    public const string OldFileName = "soulstaff.log.1";

    /// <summary>How big a file grows before it is moved aside.</summary>
    public const long DefaultCapBytes = 256 * 1024;

    private readonly string _path;
    private readonly string _oldPath;
    private readonly long _cap;
    private StreamWriter? _writer;
    private long _bytes;

    /// <summary>A log file in <paramref name="folder"/>; one that cannot be opened leaves <see cref="Problem"/> set and writes nothing.</summary>
    public LogFile(string folder, long capBytes = DefaultCapBytes)
    {
        _path = Path.Combine(folder, FileName);
        _oldPath = Path.Combine(folder, OldFileName);
        _cap = Math.Max(1, capBytes);
        try
        {
            Directory.CreateDirectory(folder);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Problem = $"The debug log cannot be written to {_path}: {e.Message}";
        }
    }

    /// <summary>Why the file is not being written, or null while it is.</summary>
    public string? Problem { get; private set; }

    /// <summary>Appends one line as it stands and flushes it, so a crash keeps every line before it.</summary>
    public void Write(string line)
    {
        if (_writer is null) return;
        try
        {
            _writer.WriteLine(line);
            _bytes += Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
            if (_bytes > _cap) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a vanished folder stops the file, never the game.
            Problem = $"The debug log stopped writing to {_path}: {e.Message}";
            _writer.Dispose();
            _writer = null;
        }
    }

    private void Open()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _bytes = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        if (_bytes > _cap) Rotate();
    }

    private void Rotate()
    {
        _writer?.Dispose();
        _writer = null;
        File.Move(_path, _oldPath, overwrite: true);
        Open();
    }
}
