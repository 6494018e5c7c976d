using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Effects;

namespace Soulstaff.Game.Content.Showcase;

/// <summary>A scene that shows what the engine draws, until the first level exists.</summary>
public static class ShowcaseScene
{
    /// <summary>Builds the showcase into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var spinner = new SceneObject("Spinner");
        spinner.AddComponent(new Spin { DegreesPerSecond = new Vector3(0, 45, 0) });
        scene.Add(spinner);
    }
}
