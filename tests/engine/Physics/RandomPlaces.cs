using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>Seeded random sizes, places and turns for the shape-against-shape tests, and shapes placed, turned and scaled at random.</summary>
internal sealed class RandomPlaces(int seed)
{
    private readonly Random _random = new(seed);

    public float Between(float low, float high) => low + (float)_random.NextDouble() * (high - low);

    /// <summary>A point in the cube of half-side <paramref name="size"/> about the origin.</summary>
    public Vector3 Within(float size) => new(Between(-size, size), Between(-size, size), Between(-size, size));

    public Quaternion Turn() => Quaternion.Normalize(new Quaternion(Within(1f), Between(-1f, 1f)));

    public Vector3 Direction() => Vector3.Normalize(Within(1f) + new Vector3(1e-3f));

    /// <summary>An object within <paramref name="size"/> of the origin, turned and scaled at random, holding the collider
    /// <paramref name="shape"/> makes (drawn after the pose), added to <paramref name="scene"/>.</summary>
    public Collider Placed(PhysicsScene scene, SceneObject o, float size, Func<Collider> shape)
    {
        o.Transform.Position = Within(size);
        o.Transform.Rotation = Turn();
        o.Transform.LocalScale = new Vector3(Between(0.5f, 2f), Between(0.5f, 2f), Between(0.5f, 2f));
        var collider = o.AddComponent(shape());
        scene.Add(o);
        return collider;
    }

    /// <summary>Trigger balls on free rigid bodies, placed and turned at random within 8 m of the origin, added to
    /// <paramref name="scene"/>: the shots the sweep tests fly.</summary>
    public List<Collider> Shots(PhysicsScene scene, int count)
    {
        var shots = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            var o = new SceneObject($"Shot {i}") { Layer = TestLayers.Projectile };
            o.Transform.Position = Within(8f);
            o.Transform.Rotation = Turn();
            shots.Add(o.AddComponent(new SphereCollider { Radius = Between(0.02f, 0.3f), Center = Within(0.1f), IsTrigger = true }));
            o.AddComponent(new Rigidbody { UseGravity = false });
            scene.Add(o);
        }
        return shots;
    }

    /// <summary>Balls and capsules by turns, placed, turned and scaled at random within 6 m of the origin on the priests' hit
    /// layer: the targets the sweep tests fly shots at.</summary>
    public List<Collider> BallsAndCapsules(PhysicsScene scene, int count)
    {
        var targets = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            var o = new SceneObject($"Target {i}") { Layer = TestLayers.PriestHit };
            targets.Add(Placed(scene, o, 6f, () => i % 2 == 0
                ? new SphereCollider { Radius = Between(0.05f, 1f), Center = Within(0.3f) }
                : new CapsuleCollider { Radius = Between(0.05f, 0.5f), Height = Between(1.1f, 2.5f), Center = Within(0.3f) }));
        }
        return targets;
    }
}
