/*
 * Checks that the static Log finds the log of the Runtime just constructed, and that the echo set
 * in its options gets the line without markup.
 */
using Soulstaff.Engine.Diagnostics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Diagnostics;

/// <summary>
/// The current runtime is shared by the whole process, and xUnit does not run tests of one
/// collection in parallel.
/// </summary>
[Collection("Runtime")]
public sealed class LogTests
{
    [Fact]
    public void LogWritesToTheCurrentRuntimesLogAndEchoesIt()
    {
        var echo = new StringWriter();
        var runtime = new Runtime(new SceneList(), new RuntimeOptions { LogEcho = echo, LogInColour = false });

        Log.Write("<color=cyan>portal</color> opened");

        Assert.Equal(["<color=cyan>portal</color> opened"], runtime.Log.Lines);
        Assert.Equal("portal opened" + Environment.NewLine, echo.ToString());
    }
}
