/*
 * Runs the game once per row with a command line it must refuse, then judges the exit code, the
 * two output streams and the wording of the error. The rows share one method, which passes the
 * arguments to GameProcess.Run and looks at nothing but what comes back, so their order does not
 * matter. They cover unknown options, missing or out-of-range values, options that contradict each
 * other, and files or folders that cannot be used.
 */
using Soulstaff.Desktop.Tests.Support;

namespace Soulstaff.Desktop.Tests;

/// <summary>A command line the game cannot use ends it at once with exit code 2 and one line that names the problem.</summary>
public sealed class BadArgumentTests
{
    /// <summary>
    /// The first value of a row is the text to look for; params gathers the rest into the command
    /// line. The row with 'soon' runs --screenshot shot.png --at soon and expects '--at needs a
    /// positive number'. Several rows sit just outside a limit, such as levels 0 and 4 around the
    /// range 1 to 3. 1e308 and Infinity are values a double can hold, so being a number is not
    /// enough to pass.
    /// </summary>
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
    [InlineData("--trace needs a name, not an empty one.", "--headless", "--seconds", "1", "--trace", "")]
    [InlineData("--record needs a name, not an empty one.", "--headless", "--seconds", "1", "--record", "")]
    [InlineData("--replay needs a name, not an empty one.", "--headless", "--replay", " ")]
    [InlineData("--data-dir needs a name, not an empty one.", "--headless", "--seconds", "1", "--data-dir", "")]
    [InlineData("--level needs a level number from 1 to 3, not '4'.", "--headless", "--autoplay", "--level", "4")]
    [InlineData("--level needs a level number from 1 to 3, not '5'.", "--headless", "--autoplay", "--level", "5")]
    [InlineData("--level needs a level number from 1 to 3, not '6'.", "--level", "6")]
    [InlineData("--level needs a level number from 1 to 3, not '0'.", "--level", "0")]
    [InlineData("--scene needs one of showcase, hud-preview, title, not 'level1'.", "--scene", "level1")]
    [InlineData("--autoplay plays a level; the scene 'showcase' has no game to win or lose.", "--headless", "--autoplay", "--scene", "showcase")]
    [InlineData("--autoplay plays a level; the scene 'hud-preview' has no game to win or lose.", "--headless", "--autoplay", "--scene", "hud-preview")]
    [InlineData("--level and --scene both say where to start", "--level", "2", "--scene", "showcase")]
    [InlineData("--seconds needs a positive number of seconds, at most 86400 (a day of game time), not '1e308'.", "--headless", "--seconds", "1e308")]
    [InlineData("--seconds needs a positive number of seconds, at most 86400 (a day of game time), not 'Infinity'.", "--headless", "--autoplay", "--seconds", "Infinity")]
    [InlineData("--at needs a positive number of seconds, at most 86400", "--screenshot", "shot.png", "--at", "1e9")]
    [InlineData("--headless needs something to end the run: --seconds N, --autoplay or --replay FILE.", "--headless")]
    [InlineData("--headless needs something to end the run", "--headless", "--level", "2", "--trace", "t.jsonl")]
    [InlineData("--trace and --record name the same file run.out; the two would write over each other.", "--headless", "--seconds", "1", "--trace", "run.out", "--record", "run.out")]
    [InlineData("--trace and --record name the same file ./run.out", "--headless", "--seconds", "1", "--trace", "./run.out", "--record", "run.out")]
    [InlineData("--trace and --replay name the same file run.rec", "--headless", "--trace", "run.rec", "--replay", "run.rec")]
    [InlineData("--replay: . is a folder, not a file.", "--headless", "--replay", ".")]
    [InlineData("--replay: no-such.rec does not exist.", "--headless", "--replay", "no-such.rec")]
    [InlineData("--data-dir needs a value before the next option '--headless': --data-dir DIR.", "--data-dir", "--headless", "--seconds", "1")]
    public void BadArgumentsExitTwoWithOneLine(string message, params string[] args)
    {
        var (code, output, errors) = GameProcess.Run(args);

        Assert.Equal(2, code);
        // A refused command line must leave standard output empty, so a script reading it does not
        // take an error for a result.
        Assert.Empty(output);
        // Dropping empty entries keeps the final line break from counting as a second line. Single
        // then fails both when nothing was said and when a second line, such as a stack trace,
        // follows.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Contains rather than Equal, because many rows give a fragment of the line, such as 'must
        // end in .png'.
        Assert.Contains(message, line);
    }
}
