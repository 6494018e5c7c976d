/*
 * Checks how words on the command line are paired with options, by calling the parser directly
 * instead of starting the game. Bad lines must throw OptionException with the exact message, and
 * good ones are read back from the parsed options. The version test goes one level up, through
 * Launcher.Run, with string writers in place of the terminal.
 */
using Soulstaff.Desktop.CommandLine;

namespace Soulstaff.Desktop.Tests;

/// <summary>How the line is split into options and values, and what --version answers.</summary>
public sealed class CommandLineSplitTests
{
    /// <summary>
    /// --seed takes one value, so in '--seed 1 2' the 2 is left over; --mute takes none, so 'true'
    /// is. A bare '--' is refused like any other unknown word.
    /// </summary>
    [Theory]
    [InlineData("Unknown argument '2' (see --help).", "--seed", "1", "2")]
    [InlineData("Unknown argument 'true' (see --help).", "--mute", "true")]
    [InlineData("Unknown argument '--' (see --help).", "--", "--mute")]
    public void ALeftOverWordIsNamedAsUnknown(string message, params string[] args) =>
        Assert.Equal(message, Assert.Throws<OptionException>(() => OptionParser.Parse(args)).Message);

    /// <summary>
    /// Two leading dashes mark an option, even an unknown one such as --bogus. '-1' has a single
    /// dash, so it is taken as the value and then fails the range check, with a different message.
    /// </summary>
    [Theory]
    [InlineData("--data-dir needs a value before the next option '--mute': --data-dir DIR.", "--headless", "--seconds", "1", "--data-dir", "--mute")]
    [InlineData("--trace needs a value before the next option '--headless': --trace FILE.", "--trace", "--headless", "--seconds", "1")]
    [InlineData("--seed needs a value before the next option '--level': --seed N.", "--seed", "--level", "2")]
    [InlineData("--level needs a value before the next option '--seed': --level N.", "--level", "--seed", "2")]
    [InlineData("--record needs a value before the next option '--bogus': --record FILE.", "--record", "--bogus")]
    [InlineData("--seconds needs a positive number of seconds, at most 86400 (a day of game time), not '-1'.", "--headless", "--seconds", "-1")]
    public void AnOptionIsNeverTakenAsTheValueOfTheOneBeforeIt(string message, params string[] args) =>
        Assert.Equal(message, Assert.Throws<OptionException>(() => OptionParser.Parse(args)).Message);

    [Fact]
    public void AFileNameWithADashIsStillAValue() =>
        Assert.Equal("-run.rec", OptionParser.Parse(["--headless", "--seconds", "1", "--record", "-run.rec"]).RecordFile);

    [Fact]
    public void AnAtSignIsAFileNameNotAListOfMoreArguments() =>
        Assert.Equal("@run.rec", OptionParser.Parse(["--headless", "--seconds", "1", "--record", "@run.rec"]).RecordFile);

    [Fact]
    public void VersionPrintsTheGamesVersionAndExitsWithoutARun()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // --headless with nothing to end the run is an error by itself; code 0 here shows that
        // --version is answered first.
        Assert.Equal(0, Launcher.Run(["--version", "--headless"], output, errors));
        Assert.Matches(@"^soulstaff \d+\.\d+\.\d+\s*$", output.ToString());
        Assert.Equal("", errors.ToString());
    }
}
