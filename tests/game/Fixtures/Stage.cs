using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>A fresh runtime over one scene made of the given roots, loaded and ready to tick.</summary>
public sealed class Stage
{
    public Stage(params SceneObject[] roots)
    {
        Runtime = new Runtime(new SceneList().Add("Stage", scene =>
        {
            foreach (var root in roots) scene.Add(root);
        }), new RuntimeOptions { LogEcho = null });
        Host = new GameHost(Runtime);
        Runtime.LoadScene(0);
    }

    public Runtime Runtime { get; }
    public GameHost Host { get; }

    /// <summary>Runs <paramref name="ticks"/> ticks with no input.</summary>
    public void Tick(int ticks = 1) => Host.RunTicks(ticks);
}
