/*
 * Checks the order in which DataFolder.Resolve picks a folder: the command line, then
 * SOULSTAFF_DATA_DIR, then the platform's own place. With useXdg that place is under XDG_DATA_HOME
 * if it holds a full path, else under .local/share in HOME; without it, under the local
 * application data folder. Variables are handed in as a lookup function, so a test can set them
 * without touching the process.
 */
using Soulstaff.Engine.Storage;

namespace Soulstaff.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    private static readonly string Root = Path.GetFullPath(Path.DirectorySeparatorChar.ToString());

    private static string Rooted(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>
    /// A name that is not listed gives null, like an unset variable, because FirstOrDefault then
    /// returns a tuple whose Value is null.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// Has to stay below Root: static fields are set in the order they are written, and Rooted
    /// reads Root.
    /// </summary>
    private static readonly Func<string, string?> Everything = Environment(
        ("SOULSTAFF_DATA_DIR", Rooted("from env")),
        ("XDG_DATA_HOME", Rooted("xdg")),
        ("HOME", Rooted("home", "player")));

    [Fact]
    public void CommandLineWinsOverEverything()
    {
        Assert.Equal(Rooted("from cli"), DataFolder.Resolve(Rooted("from cli"), Everything, useXdg: true));
        Assert.Equal(Rooted("from cli"), DataFolder.Resolve(Rooted("from cli"), Everything, useXdg: false));
    }

    [Fact]
    public void RelativeCommandLineFolderBecomesAFullPath()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves"));
    }

    [Fact]
    public void EnvironmentVariableWinsOverThePlatformFolder()
    {
        Assert.Equal(Rooted("from env"), DataFolder.Resolve(null, Everything, useXdg: true));
        Assert.Equal(Rooted("from env"), DataFolder.Resolve(null, Everything, useXdg: false));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void BlankSettingsAreIgnored(string blank)
    {
        // Blank text is passed over at three levels here, command line included, which leaves
        // HOME.
        var environment = Environment(("SOULSTAFF_DATA_DIR", blank), ("XDG_DATA_HOME", blank), ("HOME", Rooted("home", "player")));

        Assert.Equal(Rooted("home", "player", ".local", "share", "soulstaff"), DataFolder.Resolve(blank, environment, useXdg: true));
    }

    [Fact]
    public void LinuxUsesXdgDataHome()
    {
        var environment = Environment(("XDG_DATA_HOME", Rooted("xdg")), ("HOME", Rooted("home", "player")));

        Assert.Equal(Rooted("xdg", "soulstaff"), DataFolder.Resolve(null, environment, useXdg: true));
    }

    [Fact]
    public void LinuxFallsBackToLocalShareInHome()
    {
        var environment = Environment(("HOME", Rooted("home", "player")));

        Assert.Equal(Rooted("home", "player", ".local", "share", "soulstaff"), DataFolder.Resolve(null, environment, useXdg: true));
    }

    [Fact]
    public void RelativeXdgDataHomeIsIgnored()
    {
        var environment = Environment(("XDG_DATA_HOME", "relative"), ("HOME", Rooted("home", "player")));

        Assert.Equal(Rooted("home", "player", ".local", "share", "soulstaff"), DataFolder.Resolve(null, environment, useXdg: true));
    }

    [Fact]
    public void WindowsAndMacUseLocalApplicationData()
    {
        // System.Environment is written in full because this class's own Environment method hides
        // the short name.
        var localAppData = System.Environment.GetFolderPath(System.Environment.SpecialFolder.LocalApplicationData);

        Assert.Equal(Path.Combine(localAppData, "soulstaff"), DataFolder.Resolve(null, Environment(), useXdg: false));
    }
}
