// Storage: what stands at a path before it is opened, so that a pipe, a device or a folder is never read as a file.
// Relies on FileInfo: a pipe or a device reports no length, and opening a pipe would wait for a writer forever.

namespace Soulstaff.Engine.Storage;

/// <summary>Checks that a path holds a file that can be read whole: a regular file, through links, neither empty nor too large.</summary>
public static class ReadableFile
{
    /// <summary>What is wrong with reading <paramref name="path"/> (completing "… <paramref name="path"/> …"), or null when it can be read.</summary>
    /// <remarks>A missing path gives "does not exist"; test for it first where a missing file is no problem.</remarks>
    public static string? Problem(string path, long maxBytes)
    {
        if (Directory.Exists(path))
            return "is a folder, not a file";
        var file = new FileInfo(path);
        var link = file.LinkTarget;
        if (!file.Exists && link is null)
            return "does not exist";
        try
        {
            if (link is not null && file.ResolveLinkTarget(returnFinalTarget: true) is FileInfo final)
                file = final;
        }
        catch (IOException e)
        {
            return $"is a link that cannot be followed ({e.Message})";
        }
        if (!file.Exists)
            return Directory.Exists(file.FullName) ? "is a link to a folder, not a file" : $"is a link to {link}, which does not exist";
        // A pipe or a device has no length; an empty regular file has nothing to read either.
        if (file.Length == 0)
            return "is empty, or is a pipe or a device rather than a file";
        if (file.Length > maxBytes)
            return $"is {file.Length} bytes long, more than the {maxBytes} it may be";
        return null;
    }

    /// <summary>Reads at most <paramref name="maxBytes"/> bytes of <paramref name="path"/>; null when it holds more, as if it grew since it was checked.</summary>
    public static byte[]? ReadAll(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        for (int read = stream.Read(buffer); read > 0; read = stream.Read(buffer))
        {
            bytes.Write(buffer, 0, read);
            if (bytes.Length > maxBytes) return null;
        }
        return bytes.ToArray();
    }
}
