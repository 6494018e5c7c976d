// A file the running user cannot open, for tests of what the game does with settings it may not read.
// Shared with the desktop tests, which link this file.

namespace Soulstaff.Tests.Shared;

/// <summary>Makes a file that cannot be opened for reading, whoever runs the tests.</summary>
internal static class UnreadableFile
{
    // Root is not stopped by permissions, so root gets a kernel file that even root may not open for reading.
    private const string KernelWriteOnly = "/sys/bus/pci/rescan";

    /// <summary>A file holding <paramref name="content"/> in <paramref name="folder"/> with no read permission, or the kernel's write-only file when that does not stop this user.</summary>
    public static string In(string folder, string content)
    {
        var path = Path.Combine(folder, "locked.json");
        File.WriteAllText(path, content);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
        if (CannotOpen(path)) return path;
        Assert.True(CannotOpen(KernelWriteOnly), $"This machine has no file this test's user cannot read ({path} and {KernelWriteOnly} both open).");
        return KernelWriteOnly;
    }

    private static bool CannotOpen(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
