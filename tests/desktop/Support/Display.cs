using System.Diagnostics;

namespace Soulstaff.Desktop.Tests.Support;

/// <summary>The X display the window tests draw on: the one set, or a virtual one started for the test run when none is.</summary>
internal static class Display
{
    private static readonly Lazy<string?> Virtual = new(StartVirtual);

    private const string InstallLine = "Install Xvfb (apt-get install xvfb xauth xdotool) or run under xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet test.";

    /// <summary>Why the window tests cannot run here — no DISPLAY and no Xvfb to start one — or null when they can.</summary>
    public static string? Unavailable()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(folder, "Xvfb"))) return null;
        return "No X display (DISPLAY is not set) and no Xvfb to start one: this test opens the game's window. " + InstallLine;
    }

    /// <summary>
    /// Makes sure there is a display, starting Xvfb for the rest of the run when DISPLAY is not set; fails the test, saying how to
    /// run it, when neither is to be had: a window test never passes by skipping.
    /// </summary>
    public static void Require()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (Virtual.Value is { } problem) Assert.Fail(problem);
    }

    // Xvfb picks a free display number and writes it to the descriptor it is given; the game processes the tests start inherit DISPLAY.
    private static string? StartVirtual()
    {
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "DISPLAY is not set and Xvfb is not installed: these tests open the game's window and need an X display. " + InstallLine;
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
            return "DISPLAY is not set and Xvfb did not start; run the tests under xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet test.";
        Environment.SetEnvironmentVariable("DISPLAY", ":" + number.Trim());
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (!server.HasExited) server.Kill();
        };
        return null;
    }
}
