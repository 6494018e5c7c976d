/*
 * Builds a runtime around one component for a test: Load puts it on the only object of a one-scene
 * list and loads scene 0, and RunTicks then advances that runtime, doing nothing for a count of
 * zero or less.
 */
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests;

/// <summary>A fresh runtime whose loaded scene holds one object with one component.</summary>
internal static class SingleObjectScene
{
    public static (Runtime Runtime, T Component) Load<T>(T component, RuntimeOptions? options = null) where T : Component
    {
        var scenes = new SceneList().Add("test", scene =>
        {
            var o = new SceneObject("subject");
            o.AddComponent(component);
            scene.Add(o);
        });
        var runtime = new Runtime(scenes, options ?? new RuntimeOptions { LogEcho = null });
        runtime.LoadScene(0);
        return (runtime, component);
    }

    public static void RunTicks(this Runtime runtime, int ticks)
    {
        for (var i = 0; i < ticks; i++) runtime.Tick();
    }
}
