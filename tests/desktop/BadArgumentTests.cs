using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>A command line the game cannot use ends it at once with exit code 2 and one line that names the problem.</summary>
public sealed class BadArgumentTests
{
    [Theory]
    [InlineData("Unknown argument '--bogus'", "--bogus")]
    [InlineData("--screenshot FILE and --at SECONDS go together", "--screenshot", "shot.png")]
    [InlineData("--screenshot FILE and --at SECONDS go together", "--at", "1")]
    [InlineData("--at needs a positive number", "--screenshot", "shot.png", "--at", "soon")]
    [InlineData("must end in .png", "--screenshot", "shot.jpg", "--at", "1")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "shot.png", "--at", "1")]
    [InlineData("there is no folder", "--screenshot", "/no/such/folder/shot.png", "--at", "1")]
    [InlineData("--window needs a size such as 1280x720", "--window", "1280by720")]
    [InlineData("--window needs a size such as 1280x720", "--window", "10x10")]
    [InlineData("--font: there is no file /no/such/font.ttf", "--font", "/no/such/font.ttf")]
    [InlineData("--bench-render times the window's drawing", "--headless", "--bench-render")]
    [InlineData("--autoplay and --replay both give the game its input", "--headless", "--autoplay", "--replay", "run.rec")]
    public void BadArgumentsExitTwoWithOneLine(string message, params string[] args)
    {
        var (code, output, errors) = GameProcess.Run(args);

        Assert.Equal(2, code);
        Assert.Empty(output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
    }
}
