using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Bench.Tick;

/// <summary>A quiet runtime over one scene, loaded and ticked once so every component has started.</summary>
internal static class BenchWorld
{
    public static Runtime Start(Action<Scene> build)
    {
        var runtime = new Runtime(new SceneList().Add("Bench", build), new RuntimeOptions { LogEcho = null });
        runtime.LoadScene(0);
        runtime.Tick();
        return runtime;
    }
}
