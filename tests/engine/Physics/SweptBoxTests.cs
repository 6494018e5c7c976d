using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A shot's sweep tests exactly only the colliders whose world boxes meet the box its shape covers on the way. On random shapes,
/// turns, scales and paths, many of them grazing a surface, every exact sweep that meets a collider within the step must find
/// that collider's box meeting the swept box, so leaving the others out never loses a hit.
/// </summary>
[Collection("Runtime")]
public sealed class SweptBoxTests
{
    private readonly RandomPlaces _random = new(5);

    private Collider RandomShape(int i) => (i % 3) switch
    {
        0 => new SphereCollider { Radius = _random.Between(0.05f, 1f), Center = _random.Within(0.3f) },
        1 => new CapsuleCollider { Radius = _random.Between(0.05f, 0.5f), Height = _random.Between(1.1f, 2.5f), Center = _random.Within(0.3f) },
        _ => new BoxCollider { Size = new Vector3(_random.Between(0.05f, 2f), _random.Between(0.05f, 2f), _random.Between(0.05f, 2f)), Center = _random.Within(0.3f) },
    };

    [Fact]
    public void EveryExactHitLiesInTheSweptBox()
    {
        var scene = new PhysicsScene();
        var targets = new List<Collider>();
        for (var i = 0; i < 40; i++)
        {
            var o = new SceneObject($"Target {i}") { Layer = TestLayers.PriestHit };
            targets.Add(_random.Placed(scene, o, 6f, () => RandomShape(i)));
        }
        var shots = new List<Collider>();
        for (var i = 0; i < 30; i++)
        {
            var o = new SceneObject($"Shot {i}") { Layer = TestLayers.Projectile };
            o.Transform.Position = _random.Within(8f);
            o.Transform.Rotation = _random.Turn();
            shots.Add(o.AddComponent<Collider>(i % 2 == 0
                ? new SphereCollider { Radius = _random.Between(0.02f, 0.3f), IsTrigger = true }
                : new CapsuleCollider { Radius = _random.Between(0.02f, 0.2f), Height = _random.Between(0.5f, 1f), IsTrigger = true }));
            o.AddComponent(new Rigidbody { UseGravity = false });
            scene.Add(o);
        }
        scene.Steps(1);

        var hits = 0;
        var grazing = 0;
        foreach (var shot in shots)
        {
            var body = shot.Body!;
            for (var path = 0; path < 150; path++)
            {
                var target = targets[path % targets.Count];
                // Aimed through, at or just past the target's box, so many paths hit and some only just.
                var box = target.Shape!.WorldBoundingBox;
                var aim = Vector3.Lerp(box.Min, box.Max, new Vector3(_random.Between(-0.2f, 1.2f), _random.Between(-0.2f, 1.2f), _random.Between(-0.2f, 1.2f)));
                var travel = (Vector3)body.Position - aim;
                travel *= _random.Between(0.3f, 2.5f);
                var start = (Vector3)body.Position - travel;
                var swept = ContactTracker.Swept(shot, travel);
                foreach (var other in targets)
                {
                    if (!other.Shape!.Sweep(shot.Shape!, body.Orientation, start, travel, out _, out _, out _, out var lambda) || lambda > 1f) continue;
                    hits++;
                    if (lambda > 0.95f) grazing++;
                    Assert.False(Jitter2.LinearMath.JBoundingBox.Disjoint(other.Shape.WorldBoundingBox, swept),
                        $"{shot.SceneObject.Name} swept {travel} meets {other.SceneObject.Name} at {lambda}, outside the swept box");
                }
            }
        }
        Assert.True(hits > 500 && grazing > 20, $"{hits} hits, {grazing} at the end of the path: the cases should test the edges");
    }
}
