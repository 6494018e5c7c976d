using System.Globalization;
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>The first level in the window: with no press, the tap prompt's white glove appears over the path after five seconds, and not before.</summary>
[Collection("Window")]
public sealed class TapPromptWindowTests
{
    /// <summary>The glove's white pixels in the screenshot at <paramref name="seconds"/>, where the prompt's hand stands at 1280×720.</summary>
    private static int GlovePixels(double seconds)
    {
        var folder = GameProcess.NewFolder();
        var file = Path.Combine(folder, "shot.png");
        var (code, _, errors) = GameProcess.Run(
            ["--screenshot", file, "--at", seconds.ToString(CultureInfo.InvariantCulture), "--window", "1280x720", "--mute", "--data-dir", folder, "--level", "1"]);
        Assert.True(code == 0, $"exit code {code}; errors:\n{errors}");
        var shot = PngImage.Load(file);
        var count = 0;
        for (var y = 340; y < 460; y++)
            for (var x = 590; x < 700; x++)
            {
                var p = shot[x, y];
                // Brighter than the path's stones and the priests' robes in the afternoon light.
                if (p.R > 245 && p.G > 240 && p.B > 224) count++;
            }
        return count;
    }

    [Fact]
    public void TheTapPromptShowsAfterFiveIdleSecondsAndNotBefore()
    {
        Assert.Equal(0, GlovePixels(3));
        Assert.True(GlovePixels(5.6) > 1500, "the glove of the tap prompt should fill much of the place where it stands");
    }
}
