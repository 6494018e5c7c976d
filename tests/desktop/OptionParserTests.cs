/*
 * Calls OptionParser directly, without starting the game, and compares the parsed options and the
 * help text with literal values. The tests share no fields, so each makes its own call and their
 * order does not matter. The help checks look for substrings, so wording around an option may
 * change while its name and placeholder stay.
 */
using Soulstaff.Desktop.CommandLine;

namespace Soulstaff.Desktop.Tests;

/// <summary>The window's options are read into what the window run uses.</summary>
public sealed class OptionParserTests
{
    [Fact]
    public void WindowOptionsAreRead()
    {
        var options = OptionParser.Parse(["--window", "960x540", "--screenshot", "out/a.PNG", "--at", "1.5", "--mute", "--font", "f.ttf"]);

        Assert.Equal(new WindowSize(960, 540), options.Window);
        Assert.Equal("out/a.PNG", options.ScreenshotFile);
        Assert.Equal(1.5, options.ScreenshotAt);
        Assert.True(options.Mute);
        Assert.Equal("f.ttf", options.FontFile);
    }

    [Fact]
    public void WithoutOptionsTheWindowOpensAtItsFirstSizeWithSound()
    {
        var options = OptionParser.Parse([]);

        Assert.Equal(new WindowSize(1280, 720), options.Window);
        Assert.False(options.Mute);
        Assert.False(options.BenchRender);
    }

    [Fact]
    public void HelpListsTheWindowOptions()
    {
        var help = OptionParser.HelpText();

        foreach (var option in new[] { "--window WxH", "--mute", "--no-analytics", "--font PATH", "--screenshot FILE", "--at SECONDS", "--bench-render", "--headless" })
            Assert.Contains(option, help);
    }

    [Fact]
    public void HelpListsTheControlsAfterTheOptions()
    {
        var help = OptionParser.HelpText().Split(Environment.NewLine);
        var start = Array.IndexOf(help, "Controls:");
        // IndexOf gives -1 when no line is exactly "Controls:", and 0 would leave no options above
        // it; both fail here, before the slices below use the index.
        Assert.True(start > 0, "--help has no list of controls.");
        var controls = string.Join("\n", help[start..]);
        foreach (var control in new[] { "tap", "hold 1 s", "Esc", "R ", "F11" })
            Assert.Contains(control, controls);
        Assert.Contains("--verbose", string.Join("\n", help[..start]));
    }
}
