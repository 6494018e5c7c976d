using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A ball's sweep leaves out the exact test against a ball or capsule its path stays clear of. On random balls, capsules, turns,
/// scales and paths, most of them passing within a hair of the surface, aimed short of it or through it, every path called clear
/// must be one the exact sweep misses within the step, and clear paths, hits and near misses left to the exact test must all occur.
/// </summary>
[Collection("Runtime")]
public sealed class ClearPathTests
{
    private readonly RandomPlaces _random = new(23);

    [Fact]
    public void EveryPathCalledClearMissesInTheExactSweep()
    {
        var scene = new PhysicsScene();
        var targets = _random.BallsAndCapsules(scene, 40);
        var shots = _random.Shots(scene, 20);
        scene.Steps(1);

        int clear = 0, hits = 0, nearLeft = 0;
        foreach (var shot in shots)
        {
            var body = shot.Body!;
            ShapeCore.TryOf(shot.Shape!, body.Orientation, Vector3.Zero, out var ballAtOrigin);
            for (var path = 0; path < 400; path++)
            {
                var target = targets[path % targets.Count];
                var targetBody = target.Body!;
                ShapeCore.TryOf(target.Shape!, targetBody.Orientation, targetBody.Position, out var core);
                // The ball's centre passes a point at a chosen distance from a point of the target's core, across the path, often
                // within a hair of touching; the path ends before, at or beyond that point.
                var on = Vector3.Lerp(core.From, core.To, _random.Between(-0.1f, 1.1f));
                var side = _random.Direction();
                var offset = (path % 9) switch
                {
                    0 => -2e-3f, 1 => -5e-4f, 2 => 0f, 3 => 5e-4f, 4 => 2e-3f, 5 => 9e-3f, 6 => 1.1e-2f, 7 => 3e-2f, _ => _random.Between(-0.5f, 2f),
                };
                var passing = on + side * (core.Round + ballAtOrigin.Round + offset);
                var along = Vector3.Normalize(Vector3.Cross(side, _random.Direction()));
                var length = _random.Between(0.05f, 3f);
                var through = path % 4 == 0 ? _random.Between(1.001f, 1.1f) : _random.Between(0.05f, 0.95f);
                var startCentre = passing - along * length * through;
                var start = startCentre - ballAtOrigin.From;
                var travel = along * length;

                var exact = target.Shape!.Sweep(shot.Shape!, body.Orientation, start, travel, out _, out _, out _, out var lambda) && lambda <= 1f;
                if (exact) hits++;
                if (NearColliders.Against(shot.Shape!, body.Orientation, start, travel, target.Shape!) == CorePath.Clear)
                {
                    clear++;
                    Assert.False(exact, $"{shot.SceneObject.Name} from {start} along {travel} meets {target.SceneObject.Name} at {lambda}, yet was called clear");
                }
                else if (!exact && offset > 0f) nearLeft++;
            }
        }
        Assert.True(clear > 1500 && hits > 1500 && nearLeft > 300, $"{clear} clear, {hits} hits, {nearLeft} near misses left to the exact sweep: each should be met often");
    }

    [Fact]
    public void OnlyABallsPathIsCalledClear()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector3(10f, 0f, 0f), Vector3.One);
        var ball = new SceneObject("Ball") { Layer = TestLayers.Projectile };
        var shot = ball.AddComponent(new SphereCollider { Radius = 0.1f, IsTrigger = true });
        ball.AddComponent(new Rigidbody { UseGravity = false });
        scene.Add(ball);
        var stick = new SceneObject("Stick") { Layer = TestLayers.Projectile };
        stick.Transform.Position = new Vector3(0f, 5f, 0f);
        var capsule = stick.AddComponent(new CapsuleCollider { Radius = 0.1f, Height = 1f, IsTrigger = true });
        stick.AddComponent(new Rigidbody { UseGravity = false });
        scene.Add(stick);
        scene.Steps(1);

        // Far apart either way: only a ball's path against a ball or capsule is worked out, anything else goes to the exact sweep.
        Assert.False(NearColliders.Against(shot.Shape!, shot.Body!.Orientation, Vector3.Zero, Vector3.UnitY, box.Shape!) == CorePath.Clear);
        Assert.False(NearColliders.Against(capsule.Shape!, capsule.Body!.Orientation, new Vector3(0f, 5f, 0f), Vector3.UnitY, shot.Shape!) == CorePath.Clear);
        Assert.True(NearColliders.Against(shot.Shape!, shot.Body.Orientation, new Vector3(0f, 0f, 3f), Vector3.UnitX, capsule.Shape!) == CorePath.Clear);
    }
}
