using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A ball's sweep takes a path its core runs deep into a ball or capsule, or that starts or ends deep in a box, as a hit without
/// the exact test, when the pair touched the step before. On random balls, capsules, boxes, turns, scales and paths, from outside, from within and ending within, many a hair
/// inside the surface or outside it, every path called through must be one the exact sweep meets within the step, and paths
/// called through, hits left to the exact sweep and near misses must all occur.
/// </summary>
[Collection("Runtime")]
public sealed class ThroughPathTests
{
    private readonly RandomPlaces _random = new(41);

    [Fact]
    public void EveryPathCalledThroughMeetsInTheExactSweep()
    {
        var scene = new PhysicsScene();
        var targets = new List<Collider>();
        for (var i = 0; i < 40; i++)
        {
            var o = new SceneObject($"Target {i}") { Layer = TestLayers.PriestHit };
            targets.Add(_random.Placed(scene, o, 6f, () => i % 2 == 0
                ? new SphereCollider { Radius = _random.Between(0.05f, 1f), Center = _random.Within(0.3f) }
                : new CapsuleCollider { Radius = _random.Between(0.05f, 0.5f), Height = _random.Between(1.1f, 2.5f), Center = _random.Within(0.3f) }));
        }
        var shots = new List<Collider>();
        for (var i = 0; i < 20; i++)
        {
            var o = new SceneObject($"Shot {i}") { Layer = TestLayers.Projectile };
            o.Transform.Position = _random.Within(8f);
            o.Transform.Rotation = _random.Turn();
            shots.Add(o.AddComponent(new SphereCollider { Radius = _random.Between(0.02f, 0.3f), Center = _random.Within(0.1f), IsTrigger = true }));
            o.AddComponent(new Rigidbody { UseGravity = false });
            scene.Add(o);
        }
        scene.Steps(1);

        int through = 0, exactHitsLeft = 0, nearMisses = 0;
        foreach (var shot in shots)
        {
            var body = shot.Body!;
            ShapeCore.TryOf(shot.Shape!, body.Orientation, Vector3.Zero, out var ballAtOrigin);
            for (var path = 0; path < 400; path++)
            {
                var target = targets[path % targets.Count];
                var targetBody = target.Body!;
                ShapeCore.TryOf(target.Shape!, targetBody.Orientation, targetBody.Position, out var core);
                // The ball's centre comes within a chosen distance of a point of the target's core (negative: that far inside
                // the surface); the path starts before that point or past it, and ends before, at or beyond it.
                var on = Vector3.Lerp(core.From, core.To, _random.Between(-0.1f, 1.1f));
                var side = _random.Direction();
                var depth = (path % 10) switch
                {
                    0 => -2e-3f, 1 => -9e-3f, 2 => -1.1e-2f, 3 => -2e-2f, 4 => 0f, 5 => 5e-4f, 6 => -5e-2f,
                    7 => -(core.Round + ballAtOrigin.Round) * _random.Between(0.5f, 1f), _ => _random.Between(-0.5f, 0.5f),
                };
                var passing = on + side * (core.Round + ballAtOrigin.Round + depth);
                var along = Vector3.Normalize(Vector3.Cross(side, _random.Direction()) + side * _random.Between(-1f, 1f));
                var length = _random.Between(0.02f, 3f);
                var reach = (path / 10 % 4) switch
                {
                    0 => _random.Between(1.001f, 1.2f),
                    1 => _random.Between(-0.3f, 0f),
                    2 => 1f,
                    _ => _random.Between(0.05f, 0.95f),
                };
                var startCentre = passing - along * length * reach;
                var start = startCentre - ballAtOrigin.From;
                var travel = along * length;

                var exact = target.Shape!.Sweep(shot.Shape!, body.Orientation, start, travel, out _, out _, out _, out var lambda) && lambda <= 1f;
                var called = NearColliders.Against(shot.Shape!, body.Orientation, start, travel, target.Shape!);
                if (called == CorePath.Through)
                {
                    through++;
                    Assert.True(exact, $"{shot.SceneObject.Name} from {start} along {travel} misses {target.SceneObject.Name}, yet was called through");
                }
                else if (exact) exactHitsLeft++;
                else if (depth > -2e-2f && depth <= 5e-4f) nearMisses++;
            }
        }
        Assert.True(through > 2000 && exactHitsLeft > 300 && nearMisses > 100,
            $"{through} through, {exactHitsLeft} hits left to the exact sweep, {nearMisses} near misses: each should be met often");
    }

    [Fact]
    public void EveryPathCalledThroughABoxMeetsItInTheExactSweep()
    {
        var scene = new PhysicsScene();
        var targets = new List<Collider>();
        for (var i = 0; i < 40; i++)
        {
            var o = new SceneObject($"Box {i}") { Layer = TestLayers.PriestHit };
            targets.Add(_random.Placed(scene, o, 6f, () => new BoxCollider
            {
                Size = new Vector3(_random.Between(0.1f, 2f), _random.Between(0.1f, 2f), _random.Between(0.1f, 2f)), Center = _random.Within(0.3f),
            }));
        }
        var shots = new List<Collider>();
        for (var i = 0; i < 20; i++)
        {
            var o = new SceneObject($"Shot {i}") { Layer = TestLayers.Projectile };
            o.Transform.Position = _random.Within(8f);
            o.Transform.Rotation = _random.Turn();
            shots.Add(o.AddComponent(new SphereCollider { Radius = _random.Between(0.02f, 0.3f), Center = _random.Within(0.1f), IsTrigger = true }));
            o.AddComponent(new Rigidbody { UseGravity = false });
            scene.Add(o);
        }
        scene.Steps(1);

        int through = 0, exactHitsLeft = 0, nearMisses = 0;
        foreach (var shot in shots)
        {
            var body = shot.Body!;
            ShapeCore.TryOf(shot.Shape!, body.Orientation, Vector3.Zero, out var ballAtOrigin);
            for (var path = 0; path < 400; path++)
            {
                var target = targets[path % targets.Count];
                var shape = target.Shape!;
                var half = (Vector3)((Jitter2.Collision.Shapes.BoxShape)shape.OriginalShape).Size * 0.5f;
                // A point a chosen depth inside the ball's reach of a face (negative: outside it), corners and edges included.
                var local = new Vector3(_random.Between(-1f, 1f), _random.Between(-1f, 1f), _random.Between(-1f, 1f)) * half;
                var axis = path % 3;
                var outward = path / 3 % 2 == 0 ? 1f : -1f;
                var depth = (path % 8) switch
                {
                    0 => 2e-3f, 1 => 9e-3f, 2 => 1.1e-2f, 3 => 2e-2f, 4 => 0f, 5 => -5e-4f, 6 => ballAtOrigin.Round * _random.Between(0.5f, 1.5f),
                    _ => _random.Between(-0.3f, 0.5f),
                };
                var face = (axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ) * outward;
                local = local * (Vector3.One - Vector3.Abs(face)) + face * (half + new Vector3(ballAtOrigin.Round - depth));
                var point = World(target, local);
                var along = _random.Direction();
                var length = _random.Between(0.02f, 3f);
                // The point is where the path starts, where it ends, or neither.
                var startCentre = (path / 8 % 3) switch { 0 => point, 1 => point - along * length, _ => point - along * length * 0.5f };
                var start = startCentre - ballAtOrigin.From;
                var travel = along * length;

                var exact = shape.Sweep(shot.Shape!, body.Orientation, start, travel, out _, out _, out _, out var lambda) && lambda <= 1f;
                if (NearColliders.Against(shot.Shape!, body.Orientation, start, travel, shape) == CorePath.Through)
                {
                    through++;
                    Assert.True(exact, $"{shot.SceneObject.Name} from {start} along {travel} misses {target.SceneObject.Name}, yet was called through");
                }
                else if (exact) exactHitsLeft++;
                else if (depth is > -1e-3f and < 2.1e-2f) nearMisses++;
            }
        }
        Assert.True(through > 1500 && exactHitsLeft > 1000 && nearMisses > 100,
            $"{through} through, {exactHitsLeft} hits left to the exact sweep, {nearMisses} near misses: each should be met often");
    }

    /// <summary>Where a point of a collider's shape, in the shape's own frame, lies in the world.</summary>
    private static Vector3 World(Collider collider, Vector3 local)
    {
        var shape = collider.Shape!;
        var body = collider.Body!;
        Jitter2.LinearMath.JVector.Transform(local, shape.Transformation, out var inShape);
        return (Vector3)body.Position + Vector3.Transform((Vector3)inShape + (Vector3)shape.Translation, (Quaternion)body.Orientation);
    }

    [Fact]
    public void OnlyABallsPathIntoABallOrCapsuleOrIntoABoxIsCalledThrough()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector3(0f, 0f, 0f), Vector3.One);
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

        // Straight through either way: only a ball's path is worked out, and against a box only where it starts or ends; anything
        // else goes to the exact sweep.
        Assert.Equal(CorePath.Unsure, NearColliders.Against(shot.Shape!, shot.Body!.Orientation, new Vector3(-2f, 0f, 0f), new Vector3(4f, 0f, 0f), box.Shape!));
        Assert.Equal(CorePath.Through, NearColliders.Against(shot.Shape!, shot.Body.Orientation, new Vector3(-2f, 0f, 0f), new Vector3(2f, 0f, 0f), box.Shape!));
        Assert.Equal(CorePath.Unsure, NearColliders.Against(capsule.Shape!, capsule.Body!.Orientation, new Vector3(0f, 5f, -1f), Vector3.UnitZ, shot.Shape!));
        Assert.Equal(CorePath.Through, NearColliders.Against(shot.Shape!, shot.Body.Orientation, new Vector3(-1f, 5f, 0f), new Vector3(2f, 0f, 0f), capsule.Shape!));
    }
}
