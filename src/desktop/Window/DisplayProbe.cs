using System.Runtime.InteropServices;

namespace Soulstaff.Desktop.Window;

/// <summary>Finds out whether a window can be opened at all, before Raylib is touched (it crashes without a display).</summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a display is reachable; otherwise why not, in words for the player.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "No display found: DISPLAY is not set. Run under a desktop session or xvfb-run, or use --headless.";
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
                return $"No display found: cannot open the X display DISPLAY={display}. Check that it is running, or use --headless.";
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"No display found: libX11 is not installed, so DISPLAY={display} cannot be used. Install it, or use --headless.";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
