// Storage: where the player's data folder is — command line, then environment, then the platform's usual place.
// Relies on environment variables and Environment.GetFolderPath; creating the folder is StoredSettings' job.

namespace Soulstaff.Engine.Storage;

/// <summary>Finds the folder that holds the player's stored settings.</summary>
public static class DataFolder
{
    /// <summary>The environment variable that names the data folder when the command line does not.</summary>
    public const string EnvironmentVariable = "SOULSTAFF_DATA_DIR";

    private const string AppFolder = "soulstaff";

    /// <summary>
    /// The full path of the data folder: <paramref name="commandLineDir"/> (from <c>--data-dir</c>) if given, else
    /// <c>SOULSTAFF_DATA_DIR</c>, else <c>$XDG_DATA_HOME/soulstaff</c> or <c>~/.local/share/soulstaff</c> on Linux,
    /// else the local application data folder's <c>soulstaff</c> on Windows and macOS.
    /// </summary>
    public static string Resolve(string? commandLineDir) =>
        Resolve(commandLineDir, Environment.GetEnvironmentVariable, useXdg: !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS());

    /// <summary>The same choice with the environment and platform given, so it can be checked without touching either.</summary>
    internal static string Resolve(string? commandLineDir, Func<string, string?> environment, bool useXdg)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir))
            return Path.GetFullPath(commandLineDir);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);
        if (!useXdg)
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);

        // The XDG base directory rules ignore a relative XDG_DATA_HOME.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolder);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
