// Storage: choosing the values to start from — the settings file, else its backup, else what can be read from the bad
// file, else defaults — and telling the player's log, in full paths, what was wrong and where a bad file went.

namespace Soulstaff.Engine.Storage;

/// <summary>The values to start from, whether they must be written back soon, and whether writing is off.</summary>
/// <param name="Recovered">The main file was bad, so the values in use are not on disk under its name.</param>
/// <param name="WritesBlocked">A file could not be moved aside or read; writing would destroy it, so nothing is written.</param>
internal readonly record struct LoadedSettings(SettingsValues Values, bool Recovered, bool WritesBlocked);

/// <summary>Loads settings, falling back to the backup when the main file is bad.</summary>
internal static class SettingsLoader
{
    private const string NotWrittenOver = "nothing is saved this session, so it is not written over";

    /// <summary>Reads <paramref name="path"/>; a bad file is moved aside and the backup tried, each step logged.</summary>
    public static LoadedSettings Load(string path, string backupPath, Action<string> log)
    {
        var main = SettingsFile.Read(path);
        if (main.Status is ReadStatus.Good or ReadStatus.Missing)
            return new(main.Values, Recovered: false, WritesBlocked: false);

        if (main.Status == ReadStatus.Unreadable)
        {
            // The file may well be good: it stays where it is, and a write would rotate it into the backup or replace it.
            var fallback = SettingsFile.Read(backupPath);
            var used = fallback.Status == ReadStatus.Good ? $"used the backup {backupPath}" : "used defaults";
            log($"Stored settings: {path} {main.Problem}; left it as it is and {used}; {NotWrittenOver}.");
            return new(fallback.Status == ReadStatus.Good ? fallback.Values : SettingsValues.Empty(), Recovered: false, WritesBlocked: true);
        }

        // The bad file leaves first, so the next write cannot rotate it into the backup.
        var mainAside = BadFile.MoveAside(path);
        var backup = SettingsFile.Read(backupPath);
        var values = backup.Values;
        string outcome;
        if (backup.Status == ReadStatus.Good)
            outcome = $"used the backup {backupPath}";
        else
        {
            var why = backup.Status switch
            {
                ReadStatus.Missing => "there is no backup",
                ReadStatus.Unreadable => "the backup cannot be read",
                _ => "the backup is bad too",
            };
            values = SettingsSalvage.Recover(main.Bytes);
            var recovered = values.Ints.Keys.Concat(values.Floats.Keys).Order(StringComparer.Ordinal).ToList();
            outcome = recovered.Count > 0
                ? $"recovered {string.Join(", ", recovered.Select(k => $"\"{k}\""))} from it ({why})"
                : $"used defaults ({why})";
        }
        log($"Stored settings: {path} {main.Problem}; {Describe(mainAside, outcome)}.");

        bool blocked = mainAside.MovedTo is null;
        if (backup.Status == ReadStatus.Bad)
        {
            var backupAside = BadFile.MoveAside(backupPath);
            log($"Stored settings: {backupPath} {backup.Problem}; {Describe(backupAside, null)}.");
            blocked |= backupAside.MovedTo is null;
        }
        else if (backup.Status == ReadStatus.Unreadable)
        {
            log($"Stored settings: {backupPath} {backup.Problem}; left it as it is; {NotWrittenOver}.");
            blocked = true;
        }
        return new(values, Recovered: true, WritesBlocked: blocked);
    }

    private static string Describe(SetAside aside, string? fallback)
    {
        var then = fallback is null ? "" : $" and {fallback}";
        return aside.MovedTo is { } movedTo
            ? $"moved it to {movedTo}{then}"
            : $"could not move it aside ({aside.Error}){then}; {NotWrittenOver}";
    }
}
