// Storage: setting a bad settings file aside under a fresh name, so whatever it held can still be looked at.
// Relies on File.Move without overwrite, which refuses an existing target instead of replacing it, and Directory.Move,
// which refuses one too.

using System.Globalization;

namespace Soulstaff.Engine.Storage;

/// <summary>Where a bad file went, or why it could not be moved (then <see cref="MovedTo"/> is null).</summary>
internal readonly record struct SetAside(string? MovedTo, string Error);

/// <summary>Moves bad files out of the way without ever overwriting an earlier one.</summary>
internal static class BadFile
{
    /// <summary>Renames <paramref name="path"/> to <c>path.corrupt-yyyyMMdd-HHmmss</c> (UTC), adding -1, -2… if taken.</summary>
    public static SetAside MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = $"{path}.corrupt-{stamp}";
        for (int counter = 1; ; counter++)
        {
            try
            {
                if (!File.Exists(name) && !Directory.Exists(name))
                {
                    // A folder in the file's place goes aside like a bad file; a link is moved, never what it points to.
                    if (Directory.Exists(path)) Directory.Move(path, name);
                    else File.Move(path, name, overwrite: false);
                    return new(name, "");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Someone took the name between the check and the move: try the next one.
                if (!File.Exists(name) && !Directory.Exists(name))
                    return new(null, e.Message);
            }
            name = $"{path}.corrupt-{stamp}-{counter}";
        }
    }
}
