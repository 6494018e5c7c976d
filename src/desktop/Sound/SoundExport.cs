using Soulstaff.Game.Content.Sounds;

namespace Soulstaff.Desktop.Sound;

/// <summary>Writes every sound of the game and each level's music as 16-bit WAV files, so they can be listened to and measured.</summary>
internal static class SoundExport
{
    /// <summary>Writes the files into <paramref name="folder"/> (made if missing); returns the exit code.</summary>
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var count = 0;
            foreach (var (fileName, clip) in GameSounds.All())
            {
                var path = Path.Combine(folder, fileName);
                // Written beside and moved in whole, so a failed export never leaves half a file under the real name.
                var partial = path + ".partial";
                File.WriteAllBytes(partial, clip.ToWav());
                File.Move(partial, path, overwrite: true);
                count++;
            }
            output.WriteLine($"Wrote {count} sounds to {Path.GetFullPath(folder)}.");
            return ExitCodes.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"--export-sounds: cannot write the sounds into {folder} ({e.Message}).");
            return ExitCodes.BadArguments;
        }
    }
}
