using System.Numerics;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Levels;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>A fight on open ground: a stage with a flat walkable square, the player and the given priests, and demons on demand.</summary>
public sealed class Arena
{
    public Arena(Vector3 player, params PriestRig[] priests)
    {
        Level = new LevelRig();
        Level.Player.Transform.Position = player;
        Stage = new Stage(Level, priests.Select(p => p.Root).ToArray());
        Stage.Runtime.Navigation.Mesh = Floor(40f);
    }

    public Stage Stage { get; }
    public LevelRig Level { get; }
    public Soulstaff.Engine.Runtime Runtime => Stage.Runtime;
    public Transform Player => Level.Player.Transform;

    /// <summary>The layer demons stand on.</summary>
    public static int DemonLayer => GameLayers.IndexOf(GameLayers.Demon);

    public static LayerMask DemonMask => LayerMask.FromLayer(DemonLayer);

    /// <summary>A flat square of half-width <paramref name="half"/> around the origin.</summary>
    public static NavMesh Floor(float half) => NavMesh.Build([
        new[] { new Vector3(-half, 0f, -half), new Vector3(half, 0f, -half), new Vector3(half, 0f, half), new Vector3(-half, 0f, half) },
    ]);

    /// <summary>Puts a demon into the world now: an object with a collider on the demon layer, which is all a priest's search sees.</summary>
    public SceneObject AddDemon(string name, Vector3 position)
    {
        var demon = new SceneObject(name) { Layer = DemonLayer };
        demon.Transform.Position = position;
        demon.AddComponent(new SphereCollider { Radius = 0.5f });
        return Runtime.World.Add(demon);
    }

    public void Tick(int ticks = 1) => Stage.Tick(ticks);

    public void Run(double seconds) => Stage.Run(seconds);
}
