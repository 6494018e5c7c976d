using System.Numerics;
using Jitter2.Collision;
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A collider's place in the tree's order is kept on its shape between changes to the tree. Whatever changes it between two
/// queries (a step, a speed set on a fast body, a collider resized, arriving or leaving), every kept place read afterwards must
/// be the one a fresh walk up the tree gives.
/// </summary>
[Collection("Runtime")]
public sealed class TreeKeysTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void KeptPlacesAreTheTreesOwnAfterEveryChange(int seed)
    {
        var random = new RandomPlaces(seed);
        var scene = new PhysicsScene();
        var colliders = new List<Collider>();
        for (var i = 0; i < 150; i++)
            colliders.Add(scene.Box($"Box {i}", random.Within(20f), new Vector3(random.Between(0.2f, 2f)), TestLayers.Priest));
        var balls = new List<Rigidbody>();
        for (var i = 0; i < 30; i++)
        {
            var ball = scene.Ball($"Ball {i}", random.Within(20f), random.Between(0.1f, 0.5f), TestLayers.Projectile, gravity: false);
            ball.Velocity = random.Within(30f);
            balls.Add(ball);
            colliders.Add(ball.SceneObject.GetComponent<SphereCollider>()!);
        }
        var keys = scene.Physics.Bodies.Keys;
        var tree = colliders[0].Body!.World.DynamicTree;
        var last = new Dictionary<ColliderShape, ulong>();
        var moved = 0;

        void Compare()
        {
            foreach (var collider in colliders)
            {
                if (collider.Shape is not { } shape) continue;
                var walked = TreeOrder.TryKey(tree, shape, out var expected);
                Assert.Equal(walked, keys.TryKey(shape, out var kept));
                if (!walked) continue;
                Assert.Equal(expected, kept);
                if (last.TryGetValue(shape, out var before) && before != expected) moved++;
                last[shape] = expected;
            }
        }

        for (var tick = 0; tick < 80; tick++)
        {
            Compare();
            switch (tick % 4)
            {
                case 0:
                    foreach (var ball in balls.Where((_, i) => i % 4 == tick / 4 % 4)) ball.Velocity = random.Within(30f);
                    break;
                case 1:
                    ((BoxCollider)colliders[tick % 150]).Size = new Vector3(random.Between(0.2f, 3f));
                    break;
                case 2:
                    colliders.Add(scene.Box($"Late {tick}", random.Within(20f), new Vector3(random.Between(0.2f, 2f)), TestLayers.Priest));
                    break;
                default:
                    colliders[tick % 150].Enabled = false;
                    break;
            }
            Compare();
            scene.Tick();
        }
        Assert.True(moved > 100, $"only {moved} leaves changed place between queries: the kept places should be tested");
    }
}
