using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>Without a display the game says why and how to go on, and exits, rather than crash in the window library.</summary>
public sealed class NoDisplayTests
{
    [Fact]
    public void WithNoDisplayTheGameNamesDisplayAndHeadlessAndExitsTwo()
    {
        var (code, _, errors) = GameProcess.Run(["--mute"], withoutDisplay: true);

        Assert.Equal(2, code);
        Assert.Contains("No display found", errors);
        Assert.Contains("DISPLAY", errors);
        Assert.Contains("--headless", errors);
    }
}
