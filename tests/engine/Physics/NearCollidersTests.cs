using System.Numerics;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A moved body's sweep and its touch search with a few colliders near test those alone, put in the order the tree would meet
/// them. Shots fired through a packed block of demons, past priests they ignore, meet several demons in one step, and shots that
/// appear among them, at rest or barely moving, touch several at once; every contact they hear, with where, which way and in
/// which order, must be what the tree's own walk gives.
/// </summary>
[Collection("Runtime")]
public sealed class NearCollidersTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ShotsThroughPackedDemonsHearWhatTheTreeGivesInItsOrder(int seed)
    {
        var withGrid = Shoot(seed, useGrid: true, resting: false);
        var fromTree = Shoot(seed, useGrid: false, resting: false);

        Assert.Equal(fromTree.Heard, withGrid.Heard);
        Assert.True(fromTree.Crowded > 20, $"only {fromTree.Crowded} steps with several demons met at once: the order should be tested");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ShotsAppearingAmongPackedDemonsTouchWhatTheTreeGivesInItsOrder(int seed)
    {
        var withGrid = Shoot(seed, useGrid: true, resting: true);
        var fromTree = Shoot(seed, useGrid: false, resting: true);

        Assert.Equal(fromTree.Heard, withGrid.Heard);
        Assert.True(fromTree.Crowded > 20, $"only {fromTree.Crowded} steps with several demons touched at once: the order should be tested");
    }

    /// <summary>A shot of two balls, one ahead of the other on the same body: each ball's touch search must take its own
    /// neighbours, not those its partner's sweep gathered last. Shots that appear among the demons creep, so they are swept
    /// as well as searched where they stand.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void ShotsOfTwoBallsHearWhatTheTreeGivesInItsOrder(int seed, bool resting)
    {
        var withGrid = Shoot(seed, useGrid: true, resting, twoBalls: true);
        var fromTree = Shoot(seed, useGrid: false, resting, twoBalls: true);

        Assert.Equal(fromTree.Heard, withGrid.Heard);
        Assert.True(fromTree.Crowded > 20, $"only {fromTree.Crowded} steps with several demons met at once: the order should be tested");
    }

    private static (List<string> Heard, int Crowded) Shoot(int seed, bool useGrid, bool resting, bool twoBalls = false)
    {
        var random = new Random(seed);
        float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
        var scene = new PhysicsScene();
        scene.Physics.Bodies.Near.Enabled = useGrid;
        scene.Physics.SetCollision(TestLayers.Projectile, TestLayers.Priest, false);
        scene.Physics.SetCollision(TestLayers.Projectile, TestLayers.Projectile, false);
        for (var i = 0; i < 200; i++)
            scene.Box($"Priest {i}", new Vector3(Between(-12f, 12f), 0f, Between(-12f, 12f)), new Vector3(0.6f, 1.8f, 0.6f), TestLayers.Priest, trigger: i % 2 == 0);
        // A block of demons about a metre apart, some overlapping, of different sizes and heights.
        for (var i = 0; i < 48; i++)
        {
            var at = new Vector3(i % 6 - 2.5f, Between(-0.3f, 0.3f), i / 6 - 3.5f) + new Vector3(Between(-0.3f, 0.3f), 0f, Between(-0.3f, 0.3f));
            scene.Box($"Demon {i}", at, new Vector3(Between(0.3f, 1.1f)), TestLayers.Demon, trigger: i % 2 == 0);
        }
        var heard = new List<string>();
        var perStep = new Dictionary<(long, string), int>();
        for (var tick = 0; tick < 240; tick++)
        {
            if (tick % 3 == 0)
            {
                var angle = Between(0f, MathF.Tau);
                var from = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 10f + new Vector3(0f, Between(-0.2f, 0.2f), 0f);
                var aim = new Vector3(Between(-3f, 3f), 0f, Between(-4f, 4f));
                // A shot at rest is not swept; it touches what its ball overlaps where it stands.
                var shot = scene.Ball($"Shot {tick}", resting ? aim : from, resting ? 0.6f : 0.1f, TestLayers.Projectile, gravity: false);
                shot.GetComponent<SphereCollider>()!.IsTrigger = true;
                if (twoBalls)
                {
                    var ahead = Vector3.Normalize(aim - from) * Between(0.3f, 1.5f);
                    shot.SceneObject.AddComponent(new SphereCollider { Radius = Between(0.05f, 0.4f), Center = ahead, IsTrigger = true });
                }
                // Two-ball shots creep fast enough to be swept; a one-ball shot moves too little for it.
                var creep = twoBalls ? 2e-2f : 1e-3f;
                shot.Velocity = resting ? new Vector3(Between(-creep, creep), 0f, 0f) : Vector3.Normalize(aim - from) * Between(40f, 120f);
                var name = shot.SceneObject.Name;
                PhysicsScene.Listen(shot).OnContact = c =>
                {
                    heard.Add($"{scene.Physics.StepCount} {c.This.SceneObject.Name} {c.Other.SceneObject.Name} {c.Point} {c.Normal}");
                    var key = (scene.Physics.StepCount, name);
                    perStep[key] = perStep.GetValueOrDefault(key) + 1;
                };
                shot.SceneObject.Destroy(0.5f);
            }
            scene.Tick();
        }
        return (heard, perStep.Values.Count(count => count > 1));
    }
}
