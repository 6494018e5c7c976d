// Storage: choosing the values to start from — the settings file, else its backup, else defaults —
// and telling the player's log, in full paths, what was wrong and where a bad file went.

namespace Soulstaff.Engine.Storage;

/// <summary>The values to start from, whether they must be written back soon, and whether writing is off.</summary>
/// <param name="Recovered">The main file was bad, so the values in use are not on disk under its name.</param>
/// <param name="WritesBlocked">A bad file could not be moved aside; writing would destroy it, so nothing is written.</param>
internal readonly record struct LoadedSettings(SettingsValues Values, bool Recovered, bool WritesBlocked);

/// <summary>Loads settings, falling back to the backup when the main file is bad.</summary>
internal static class SettingsLoader
{
    /// <summary>Reads <paramref name="path"/>; a bad file is moved aside and the backup tried, each step logged.</summary>
    public static LoadedSettings Load(string path, string backupPath, Action<string> log)
    {
        var main = SettingsFile.Read(path);
        if (main.Status != ReadStatus.Bad)
            return new(main.Values, Recovered: false, WritesBlocked: false);

        // The bad file leaves first, so the next write cannot rotate it into the backup.
        var mainAside = BadFile.MoveAside(path);
        var backup = SettingsFile.Read(backupPath);
        var fallback = backup.Status switch
        {
            ReadStatus.Good => $"used the backup {backupPath}",
            ReadStatus.Missing => "used defaults (there is no backup)",
            _ => "used defaults (the backup is bad too)",
        };
        log($"Stored settings: {path} {main.Problem}; {Describe(mainAside, fallback)}.");

        bool blocked = mainAside.MovedTo is null;
        if (backup.Status == ReadStatus.Bad)
        {
            var backupAside = BadFile.MoveAside(backupPath);
            log($"Stored settings: {backupPath} {backup.Problem}; {Describe(backupAside, null)}.");
            blocked |= backupAside.MovedTo is null;
        }
        return new(backup.Values, Recovered: true, WritesBlocked: blocked);
    }

    private static string Describe(SetAside aside, string? fallback)
    {
        var then = fallback is null ? "" : $" and {fallback}";
        return aside.MovedTo is { } movedTo
            ? $"moved it to {movedTo}{then}"
            : $"could not move it aside ({aside.Error}){then}; nothing is saved this session, so it is not written over";
    }
}
