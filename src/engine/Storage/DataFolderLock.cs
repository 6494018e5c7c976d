// Storage: one running game per data folder. Two games saving the same settings file would each write their own coin
// total over the other's, so the second one is told and does not start; the lock goes with the process, even on a crash.
// Relies on FileShare.None, which .NET turns into an exclusive advisory lock (flock) on Unix and a share lock on Windows.

namespace Soulstaff.Engine.Storage;

/// <summary>Holds the data folder's lock file open and locked for as long as the game runs.</summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "soulstaff.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, creating the folder if needed; null with <paramref name="problem"/> saying why
    /// when another game holds it. A folder that cannot hold a lock file is no reason to stop: the settings will report it.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string problem)
    {
        problem = "";
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            problem = $"Another Soulstaff is already running with the data folder {Path.GetDirectoryName(path)} (it holds {path}); "
                + "close it first, or give this one its own --data-dir.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <inheritdoc/>
    public void Dispose() => _file?.Dispose();
}
