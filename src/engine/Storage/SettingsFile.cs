// Storage: reading the settings file and writing it atomically, keeping the previous good file as a backup.
// Relies on the file system: rename within one folder is atomic, FileStream.Flush(true) reaches the disk.

namespace Soulstaff.Engine.Storage;

/// <summary>What reading a settings file found.</summary>
internal enum ReadStatus
{
    Missing,
    Good,
    Bad,
}

/// <summary>The outcome of reading one settings file; <see cref="Problem"/> completes "the file …" when it is bad.</summary>
internal readonly record struct ReadResult(ReadStatus Status, SettingsValues Values, string Problem);

/// <summary>The settings file on disk: read it, or replace it whole.</summary>
internal static class SettingsFile
{
    /// <summary>Reads and checks the file at <paramref name="path"/>; never throws for a file-system reason.</summary>
    public static ReadResult Read(string path)
    {
        // A folder in the file's place, or a missing folder, reads as no file: writing will report it.
        if (!File.Exists(path))
            return new(ReadStatus.Missing, SettingsValues.Empty(), "");
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(ReadStatus.Missing, SettingsValues.Empty(), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(ReadStatus.Bad, SettingsValues.Empty(), $"could not be read ({e.Message})");
        }
        return SettingsJson.TryRead(bytes, out var values, out var problem)
            ? new(ReadStatus.Good, values, "")
            : new(ReadStatus.Bad, SettingsValues.Empty(), problem);
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/> so that a crash leaves either the old
    /// file or the new one, never half of one; the old file becomes <paramref name="backupPath"/>. Throws on failure.
    /// </summary>
    public static void Write(string path, string backupPath, byte[] bytes)
    {
        var temporary = path + ".tmp";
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
            // A stray temporary file is harmless: the next write truncates it.
        }
    }
}
