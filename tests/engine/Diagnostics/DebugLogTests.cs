/*
 * Checks that a debug log keeps each line with its colour markup, while the echo gets it as ANSI
 * codes or as plain text, depending on the colour flag. The last test puts the same conversions
 * straight to ColorMarkup.
 */
using Soulstaff.Engine.Diagnostics;

namespace Soulstaff.Engine.Tests.Diagnostics;

public sealed class DebugLogTests
{
    [Theory]
    [InlineData(true, "wave \u001b[32mcleared\u001b[0m in 3 s")]
    [InlineData(false, "wave cleared in 3 s")]
    public void LinesAreKeptAsWrittenAndEchoedWithMarkupRenderedOrStripped(bool colour, string echoed)
    {
        var echo = new StringWriter();
        var log = new DebugLog(echo, colour);

        log.Write("wave <color=green>cleared</color> in 3 s");

        Assert.Equal(["wave <color=green>cleared</color> in 3 s"], log.Lines);
        Assert.Equal(echoed + Environment.NewLine, echo.ToString());
        Assert.True(log.Contains("cleared"));
        Assert.False(log.Contains("failed"));
    }

    [Fact]
    public void LogWithoutEchoStillKeepsLinesAndTellsListeners()
    {
        var log = new DebugLog(echo: null, colour: true);
        var heard = new List<string>();
        // The listener joins before the first write, so it must hear both lines, in order.
        log.LineWritten += heard.Add;

        log.Write("one");
        log.Write("two");

        Assert.Equal(["one", "two"], log.Lines);
        Assert.Equal(["one", "two"], heard);
    }

    /// <summary>
    /// Colour names match whatever their case. A hex or unknown colour loses its tags but gains no
    /// escape code, and angle brackets that are not colour tags stay.
    /// </summary>
    [Theory]
    [InlineData("<color=red>hit</color> and <color=Yellow>heal</color>", "\u001b[31mhit\u001b[0m and \u001b[33mheal\u001b[0m", "hit and heal")]
    [InlineData("<color=#ff8800>soul</color>!", "soul!", "soul!")]
    [InlineData("<color=ultraviolet>odd</color>", "odd", "odd")]
    [InlineData("no markup <here>", "no markup <here>", "no markup <here>")]
    public void MarkupBecomesAnsiColourOrPlainText(string line, string ansi, string plain)
    {
        Assert.Equal(ansi, ColorMarkup.ToAnsi(line));
        Assert.Equal(plain, ColorMarkup.Strip(line));
    }
}
