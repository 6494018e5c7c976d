using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A sphere query decides from a collider's world box alone where the box lies wholly beyond or wholly inside the sphere; on
/// random shapes, turns, scales and spheres, every such answer must be the exact distance test's, and both kinds must occur.
/// </summary>
[Collection("Runtime")]
public sealed class SphereBoxShortcutTests
{
    private readonly Random _random = new(11);

    private float Between(float low, float high) => low + (float)_random.NextDouble() * (high - low);

    private Vector3 Within(float size) => new(Between(-size, size), Between(-size, size), Between(-size, size));

    private Collider RandomShape(int i) => (i % 3) switch
    {
        0 => new SphereCollider { Radius = Between(0.05f, 1f), Center = Within(0.5f) },
        1 => new CapsuleCollider { Radius = Between(0.05f, 0.6f), Height = Between(1.3f, 3f), Center = Within(0.5f) },
        _ => new BoxCollider { Size = new Vector3(Between(0.05f, 2f), Between(0.05f, 2f), Between(0.05f, 2f)), Center = Within(0.5f) },
    };

    [Fact]
    public void EveryAnswerTheBoxGivesIsTheExactTestsAnswer()
    {
        var scene = new PhysicsScene();
        var shapes = new List<ColliderShape>();
        for (var i = 0; i < 60; i++)
        {
            var o = new SceneObject($"Shape {i}");
            o.Transform.Position = Within(6f);
            o.Transform.Rotation = Quaternion.Normalize(new Quaternion(Within(1f), Between(-1f, 1f)));
            o.Transform.LocalScale = new Vector3(Between(0.5f, 2f), Between(0.5f, 2f), Between(0.5f, 2f));
            o.AddComponent(RandomShape(i));
            scene.Add(o);
        }
        scene.Steps(1);
        foreach (var collider in scene.Runtime.World.FindComponents<Collider>()) shapes.Add(collider.Shape!);

        var decided = new Dictionary<bool, int> { [false] = 0, [true] = 0 };
        var undecided = 0;
        for (var query = 0; query < 4000; query++)
        {
            var centre = Within(8f);
            // Radius 0 is the point query; a few exactly on a shape's box face test the boundary.
            var radius = query % 50 == 0 ? 0f : Between(0.01f, 5f);
            var shape = shapes[query % shapes.Count];
            var box = shape.WorldBoundingBox;
            if (query % 3 == 1) centre = ((Vector3)box.Min + box.Max) / 2f + Within(1f);
            if (query % 7 == 0) centre = (Vector3)box.Max + new Vector3(radius, 0f, 0f);
            var exact = OverlapQuery.TouchesExactly(shape, radius, centre);
            if (OverlapQuery.ByBox(box, radius, centre) is { } byBox)
            {
                Assert.Equal(exact, byBox);
                decided[byBox]++;
            }
            else undecided++;
        }
        Assert.True(decided[false] > 100 && decided[true] > 100 && undecided > 100,
            $"beyond {decided[false]}, inside {decided[true]}, exact {undecided}: each kind should be met often");
    }
}
