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
}
