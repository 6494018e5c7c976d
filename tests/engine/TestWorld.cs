using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests;

/// <summary>A fresh, quiet runtime over a one-scene list, loaded and ready to tick.</summary>
internal static class TestWorld
{
    public static Runtime Start(Action<Scene> build, double tickLength = 1.0 / 60.0)
    {
        var runtime = new Runtime(new SceneList().Add("Test", build), new RuntimeOptions { LogEcho = null, TickLength = tickLength });
        runtime.LoadScene(0);
        return runtime;
    }

    public static void Run(this Runtime runtime, int ticks)
    {
        for (var i = 0; i < ticks; i++) runtime.Tick();
    }
}
