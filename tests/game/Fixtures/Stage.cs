using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>A fresh runtime over one scene: the level-wide pieces plus the given roots, loaded and ready to tick.</summary>
public sealed class Stage
{
    public Stage(params SceneObject[] roots) : this(new LevelRig(), roots) { }

    public Stage(LevelRig level, params SceneObject[] roots)
    {
        Level = level;
        Runtime = new Runtime(new SceneList().Add("Stage", scene =>
        {
            foreach (var root in level.Roots) scene.Add(root);
            foreach (var root in roots) scene.Add(root);
        }), new RuntimeOptions { LogEcho = null });
        Host = new GameHost(Runtime);
        Runtime.LoadScene(0);
    }

    public LevelRig Level { get; }
    public Runtime Runtime { get; }
    public GameHost Host { get; }

    /// <summary>Runs <paramref name="ticks"/> ticks with no input.</summary>
    public void Tick(int ticks = 1) => Host.RunTicks(ticks);

    /// <summary>Runs ticks with no input for <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds) => Host.RunFor(seconds);
}
