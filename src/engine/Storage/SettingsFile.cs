// Storage: reading the settings file and writing it atomically, keeping the previous good file as a backup.
// Relies on the file system: rename within one folder is atomic, FileStream.Flush(true) reaches the disk.

namespace Soulstaff.Engine.Storage;

/// <summary>What reading a settings file found.</summary>
internal enum ReadStatus
{
    Missing,
    Good,
    /// <summary>Something that is not a good settings file is in the way: it can be moved aside.</summary>
    Bad,
    /// <summary>The file is there but could not be read (permissions, an I/O error): it may be good, so it is left alone.</summary>
    Unreadable,
}

/// <summary>The outcome of reading one settings file; <see cref="Problem"/> completes "the file …" when it is bad or unreadable.</summary>
/// <param name="Bytes">What a bad file held, for whatever can be recovered from it; null when nothing was read.</param>
internal readonly record struct ReadResult(ReadStatus Status, SettingsValues Values, string Problem, byte[]? Bytes = null);

/// <summary>The settings file on disk: read it, or replace it whole.</summary>
internal static class SettingsFile
{
    /// <summary>The most a settings file may hold; a few keys take a few hundred bytes.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>Reads and checks the file at <paramref name="path"/>; never throws for a file-system reason.</summary>
    public static ReadResult Read(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
            return new(ReadStatus.Missing, SettingsValues.Empty(), "");
        // A folder, a pipe, a device or a huge file is never opened: reading it could hang or fill the memory.
        if (ReadableFile.Problem(path, MaxBytes) is { } notAFile)
            return new(ReadStatus.Bad, SettingsValues.Empty(), notAFile);
        byte[]? bytes;
        try
        {
            bytes = ReadableFile.ReadAll(path, MaxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(ReadStatus.Missing, SettingsValues.Empty(), "");
        }
        catch (UnauthorizedAccessException e)
        {
            return new(ReadStatus.Unreadable, SettingsValues.Empty(), $"cannot be read: permission denied ({e.Message})");
        }
        catch (IOException e)
        {
            return new(ReadStatus.Unreadable, SettingsValues.Empty(), $"could not be read ({e.Message})");
        }
        if (bytes is null)
            return new(ReadStatus.Bad, SettingsValues.Empty(), $"grew past the {MaxBytes} bytes it may be while it was read");
        return SettingsJson.TryRead(bytes, out var values, out var problem)
            ? new(ReadStatus.Good, values, "")
            : new(ReadStatus.Bad, SettingsValues.Empty(), problem, bytes);
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/> so that a crash leaves either the old
    /// file or the new one, never half of one; the old file becomes <paramref name="backupPath"/>. Throws on failure.
    /// </summary>
    public static void Write(string path, string backupPath, byte[] bytes)
    {
        // Its own name per write and process, so two writers can never fill one temporary file.
        var temporary = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
                File.Replace(temporary, path, backupPath);
            else
                File.Move(temporary, path, overwrite: false);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless: nothing reads it.
        }
    }
}
