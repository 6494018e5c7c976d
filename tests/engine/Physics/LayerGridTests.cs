using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// Sphere queries on sparse layers and the contact search of moved bodies look at a grid of the layers they care about before the
/// tree; what they find must be exactly what the tree alone finds, in its order, as colliders move, come and go.
/// </summary>
[Collection("Runtime")]
public sealed class LayerGridTests
{
    private readonly Random _random = new(21);

    private Vector3 Anywhere(float size = 24f) => new((float)_random.NextDouble() * size, 0f, (float)_random.NextDouble() * size);

    private Vector3 Heading(float speed)
    {
        var angle = (float)(_random.NextDouble() * Math.PI * 2);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * speed;
    }

    /// <summary>Two hundred priests and a couple of dozen demons, walking and drifting, some of them triggers.</summary>
    private (PhysicsScene Scene, List<BoxCollider> Walkers) Crowd()
    {
        var scene = new PhysicsScene();
        for (var i = 0; i < 200; i++) scene.Box($"Priest {i}", Anywhere(), new Vector3(0.6f, 1.8f, 0.6f), TestLayers.Priest);
        for (var i = 0; i < 12; i++)
            scene.Ball($"Drifter {i}", Anywhere(), 0.4f, TestLayers.Demon, gravity: false).Velocity = Heading(3f);
        var walkers = new List<BoxCollider>();
        for (var i = 0; i < 12; i++)
            walkers.Add(scene.Box($"Walker {i}", Anywhere(), new Vector3(0.8f), TestLayers.Demon, trigger: i % 3 == 0));
        return (scene, walkers);
    }

    [Fact]
    public void MovingDemonsAreFoundAsTheTreeFindsThemAfterEveryStep()
    {
        var (scene, walkers) = Crowd();
        var mask = LayerMask.FromLayer(TestLayers.Demon);
        var withGrid = new List<Collider>();
        var fromTree = new List<Collider>();
        var answers = new HashSet<int>();

        for (var tick = 0; tick < 120; tick++)
        {
            foreach (var walker in walkers) walker.Transform.Position += Heading(0.05f);
            if (tick == 40) walkers[0].Enabled = false;
            if (tick == 60) walkers[1].SceneObject.Destroy();
            if (tick == 80) walkers[0].Enabled = true;
            scene.Tick();
            for (var query = 0; query < 20; query++)
            {
                var centre = Anywhere();
                var radius = 0.2f + (float)_random.NextDouble() * 6f;
                var triggers = query % 2 == 0;
                scene.SphereAsTheTreeFinds(centre, radius, mask, triggers, withGrid, fromTree);
                answers.Add(Math.Min(fromTree.Count, 2));
            }
        }
        Assert.Equal([0, 1, 2], answers.Order());
    }

    [Fact]
    public void ShotsThroughACrowdTheyIgnoreHearTheSameContactsAsWithTheTreeAlone()
    {
        var withGrid = Shoot(useGrid: true);
        var fromTree = Shoot(useGrid: false);

        Assert.Equal(fromTree, withGrid);
        Assert.True(fromTree.Count > 20, $"only {fromTree.Count} contacts: the shots should meet many demons");
    }

    [Fact]
    public void ShotsPastLoneDemonsHearTheSameContactsAsWithTheTreeAlone()
    {
        // Demons far apart, so a shot mostly has one or none near it: its sweep tests that one alone, as the tree would.
        var withGrid = Shoot(useGrid: true, apart: 5f);
        var fromTree = Shoot(useGrid: false, apart: 5f);

        Assert.Equal(fromTree, withGrid);
        Assert.True(fromTree.Count > 20, $"only {fromTree.Count} contacts: the shots should meet many demons");
    }

    /// <summary>Every contact the shots hear, tick by tick, with where and which way, from a crowd shot at through its priests;
    /// the demons stand at random, or on a lattice <paramref name="apart"/> metres wide.</summary>
    private List<string> Shoot(bool useGrid, float apart = 0f)
    {
        var random = new Random(4);
        var scene = new PhysicsScene();
        scene.Physics.Bodies.Near.Enabled = useGrid;
        // Shots pass priests by and hear demons, as a priest's shot flies through the ranks in front of it.
        scene.Physics.SetCollision(TestLayers.Projectile, TestLayers.Priest, false);
        scene.Physics.SetCollision(TestLayers.Projectile, TestLayers.Projectile, false);
        Vector3 At(float size) => new((float)random.NextDouble() * size, 0f, (float)random.NextDouble() * size);
        for (var i = 0; i < 300; i++) scene.Box($"Priest {i}", At(30f), new Vector3(0.6f, 1.8f, 0.6f), TestLayers.Priest, trigger: i % 2 == 0);
        for (var i = 0; i < 60; i++)
        {
            var at = apart > 0f ? new Vector3(i % 6 * apart, 0f, i / 6 * apart) + new Vector3((float)random.NextDouble(), 0f, (float)random.NextDouble()) : At(30f);
            scene.Box($"Demon {i}", at, new Vector3(0.5f + (float)random.NextDouble()), TestLayers.Demon, trigger: i % 2 == 0);
        }
        var heard = new List<string>();
        for (var tick = 0; tick < 240; tick++)
        {
            if (tick % 4 == 0)
            {
                var shot = scene.Ball($"Shot {tick}", At(30f), 0.1f, TestLayers.Projectile, gravity: false);
                shot.GetComponent<SphereCollider>()!.IsTrigger = true;
                var angle = random.NextDouble() * Math.PI * 2;
                shot.Velocity = new Vector3((float)Math.Cos(angle), 0f, (float)Math.Sin(angle)) * (20f + (float)random.NextDouble() * 60f);
                PhysicsScene.Listen(shot).OnContact = c => heard.Add($"{scene.Physics.StepCount} {c.This.SceneObject.Name} {c.Other.SceneObject.Name} {c.Point} {c.Normal}");
                shot.SceneObject.Destroy(1.5f);
            }
            scene.Tick();
        }
        return heard;
    }
}
