namespace Soulstaff.Desktop.Tests.Support;

/// <summary>The X display the window tests draw on.</summary>
internal static class Display
{
    /// <summary>Fails the test, saying how to run it, when no display is set: a window test never passes by skipping.</summary>
    public static void Require()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("DISPLAY is not set: this test opens the game's window and needs an X display. " +
                        "Run the tests under xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet test.");
    }
}
