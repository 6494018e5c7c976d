using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>A --font file is only found out not to be a font once the window is open; the game still stops with one line.</summary>
[Collection("Window")]
public sealed class FontFileTests
{
    [WindowFact]
    public void AFileThatIsNoFontIsOneLineErrorAndExitTwo()
    {
        Display.Require();
        var notAFont = Path.Combine(AppContext.BaseDirectory, "soulstaff.deps.json");

        var (code, _, errors) = GameProcess.Run(["--font", notAFont, "--mute"]);

        Assert.Equal(2, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("is not a font that can be read", line);
    }
}
