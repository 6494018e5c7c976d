using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Session;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>A fresh session over one scene: the level-wide pieces plus the given roots, loaded and ready to tick.</summary>
public sealed class Stage
{
    public Stage(params SceneObject[] roots) : this(new LevelRig(), roots) { }

    public Stage(LevelRig level, params SceneObject[] roots)
    {
        Level = level;
        Session = new GameSession(new SessionOptions
        {
            Scenes = new SceneList().Add("Stage", scene =>
            {
                foreach (var root in level.Roots) scene.Add(root);
                foreach (var root in roots) scene.Add(root);
            }),
        }).Load(0);
    }

    public LevelRig Level { get; }
    public GameSession Session { get; }
    public Runtime Runtime => Session.Runtime;
    public GameHost Host => Session.Host;

    /// <summary>Runs <paramref name="ticks"/> ticks with no input.</summary>
    public void Tick(int ticks = 1) => Session.RunTicks(ticks);

    /// <summary>Runs ticks with no input for <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds) => Session.RunFor(seconds);
}
