namespace Soulstaff.Desktop.Tests.Support;

/// <summary>A screenshot of a level in a 1280×720 window at a game time, taken by the real executable with its own fresh data folder.</summary>
internal static class LevelShot
{
    /// <summary>The picture of level <paramref name="level"/> at <paramref name="at"/> game seconds, with any further arguments.</summary>
    public static PngImage Take(int level, double at, params string[] more)
    {
        Display.Require();
        var folder = GameProcess.NewFolder();
        var file = Path.Combine(folder, "shot.png");
        string[] args = ["--window", "1280x720", "--mute", "--data-dir", folder, "--level", level.ToString(), "--screenshot", file,
            "--at", at.ToString(System.Globalization.CultureInfo.InvariantCulture), .. more];
        var (code, _, errors) = GameProcess.Run(args);
        Assert.True(code == 0, $"The game exited {code}: {errors}");
        return PngImage.Load(file);
    }
}
