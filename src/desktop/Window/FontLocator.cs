/*
 * Looks for a font file in a fixed order and returns the first path that passes its checks, or
 * null. A requested path settles the search by itself; without one, fc-match is asked on Linux,
 * then the fixed list is tried.
 */
using System.Diagnostics;

namespace Soulstaff.Desktop.Window;

/// <summary>Finds a TrueType font on the system: the one asked for, fontconfig's choice, or a usual path.</summary>
internal static class FontLocator
{
    private static readonly string[] UsualPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    ];

    /// <summary>A font file path, or null when none is found.</summary>
    public static string? Find(string? requested)
    {
        // A requested file that is missing gives null, with no fallback to another font.
        if (requested is not null) return File.Exists(requested) ? requested : null;
        var matched = AskFontconfig();
        // fontconfig answers with its nearest match, which may be another format: a .pfb or .ttc
        // path is passed over here.
        if (matched is not null && File.Exists(matched) && IsTrueType(matched)) return matched;
        return Array.Find(UsualPaths, File.Exists);
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "DejaVu Sans:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            // Reading to the end comes before waiting, since a child blocked on a full output pipe
            // would never exit.
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match is not installed; null sends Find on to the
            // usual paths.
            return null;
        }
    }
}
