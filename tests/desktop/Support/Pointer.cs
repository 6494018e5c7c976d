using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Soulstaff.Desktop.Tests.Support;

/// <summary>A real pointer on the X display, driven with xdotool as a player's hand would drive it.</summary>
internal static class Pointer
{
    /// <summary>The id of the first window titled exactly <paramref name="title"/>, waiting for it to appear.</summary>
    public static ulong FindWindow(string title)
    {
        var output = Xdotool("search", "--sync", "--name", $"^{title}$");
        var first = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        if (first is null || !ulong.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            throw new InvalidOperationException($"xdotool found no window titled '{title}' (it said '{output.Trim()}').");
        return id;
    }

    /// <summary>
    /// Moves to <paramref name="pixel"/> of the window, presses the left button, holds it <paramref name="hold"/> and lets go.
    /// A press and release too quick for one drawn frame would be missed, as a real click that short would.
    /// </summary>
    public static void Click(ulong window, Vector2 pixel, TimeSpan hold)
    {
        Xdotool("mousemove", "--window", Id(window), Whole(pixel.X), Whole(pixel.Y),
            "sleep", "0.2", "mousedown", "1", "sleep", Seconds(hold), "mouseup", "1");
    }

    /// <summary>Puts the pointer in the display's top-left corner, where no centred window is.</summary>
    public static void MoveAway() => Xdotool("mousemove", "0", "0");

    private static string Id(ulong window) => window.ToString(CultureInfo.InvariantCulture);

    private static string Whole(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(GameProcess.ExitWait))
        {
            process.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish in {GameProcess.ExitWait.TotalSeconds:0} s.");
        }
        if (process.ExitCode != 0) Assert.Fail($"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {errors.Result.Trim()}");
        return output.Result;
    }
}
