/*
 * Checks that the static Screen size feeds camera calculations, has a lower limit, and follows the
 * input frames given to a runtime's ticks. Each test changes that shared size, and Dispose puts it
 * back to 1280 by 720 afterwards, so no test here passes its size on to the next.
 */
using System.Numerics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Rendering;

// The screen size is process-wide, so these run apart from the other tests that use engine statics.
[Collection("Runtime")]
public sealed class ScreenTests : IDisposable
{
    public void Dispose() => Screen.SetSize(1280, 720);

    [Fact]
    public void CameraMathsFollowTheScreenSizeTheBackendSets()
    {
        var camera = new SceneObject("Camera").AddComponent(new Camera());
        var point = new Vector3(1f, 2f, 10f);

        Screen.SetSize(800, 600);

        // The overload without a size must agree with the one given 800 by 600 explicitly, which
        // shows it reads the current screen.
        Assert.Equal(camera.WorldToScreenPoint(point, new Vector2(800, 600)), camera.WorldToScreenPoint(point));
        Assert.Equal(camera.ScreenPointToRay(new Vector2(10, 20), new Vector2(800, 600)), camera.ScreenPointToRay(new Vector2(10, 20)));
    }

    [Fact]
    public void MinimisedWindowCountsAsOnePixel()
    {
        Screen.SetSize(0, 0);

        Assert.Equal(new Vector2(1, 1), Screen.Size);
    }

    [Fact]
    public void ATicksFrameThatKnowsItsWindowSetsTheScreenAndOneThatDoesNotLeavesIt()
    {
        var runtime = new Runtime(new SceneList().Add("Empty", _ => { }), new RuntimeOptions { LogEcho = null });
        runtime.LoadScene(0);

        runtime.Tick(new Soulstaff.Engine.Input.InputFrame { ScreenSize = new Vector2(960, 540) });
        Assert.Equal(new Vector2(960, 540), Screen.Size);

        // A frame with no ScreenSize must not reset the size, so 960 by 540 from the previous tick
        // survives.
        runtime.Tick(new Soulstaff.Engine.Input.InputFrame());
        Assert.Equal(new Vector2(960, 540), Screen.Size);
    }
}
