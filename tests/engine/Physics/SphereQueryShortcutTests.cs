using System.Numerics;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// A sphere query decides from a collider's world box alone where the box lies wholly beyond or wholly inside the sphere, and
/// from a ball's or capsule's core where it lies clearly beyond or within reach; on random shapes, turns, scales and spheres,
/// down to a hair from the surface, every such answer must be the exact distance test's, and every kind must occur.
/// </summary>
[Collection("Runtime")]
public sealed class SphereQueryShortcutTests
{
    private readonly RandomPlaces _random = new(11);

    private Collider RandomShape(int i) => (i % 3) switch
    {
        0 => new SphereCollider { Radius = _random.Between(0.05f, 1f), Center = _random.Within(0.5f) },
        1 => new CapsuleCollider { Radius = _random.Between(0.05f, 0.6f), Height = _random.Between(1.3f, 3f), Center = _random.Within(0.5f) },
        _ => new BoxCollider { Size = new Vector3(_random.Between(0.05f, 2f), _random.Between(0.05f, 2f), _random.Between(0.05f, 2f)), Center = _random.Within(0.5f) },
    };

    private List<ColliderShape> Shapes()
    {
        var scene = new PhysicsScene();
        for (var i = 0; i < 60; i++)
        {
            _random.Placed(scene, new SceneObject($"Shape {i}"), 6f, () => RandomShape(i));
        }
        scene.Steps(1);
        return scene.Runtime.World.FindComponents<Collider>().Select(collider => collider.Shape!).ToList();
    }

    [Fact]
    public void EveryAnswerTheBoxGivesIsTheExactTestsAnswer()
    {
        var shapes = Shapes();

        var decided = new Dictionary<bool, int> { [false] = 0, [true] = 0 };
        var undecided = 0;
        for (var query = 0; query < 4000; query++)
        {
            var centre = _random.Within(8f);
            // Radius 0 is the point query; a few exactly on a shape's box face test the boundary.
            var radius = query % 50 == 0 ? 0f : _random.Between(0.01f, 5f);
            var shape = shapes[query % shapes.Count];
            var box = shape.WorldBoundingBox;
            if (query % 3 == 1) centre = ((Vector3)box.Min + box.Max) / 2f + _random.Within(1f);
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

    [Fact]
    public void EveryAnswerTheBoxOrTheCoreGivesIsTheExactTestsAnswerEvenAHairFromTheSurface()
    {
        var shapes = Shapes().Where(shape => shape.Collider is SphereCollider or CapsuleCollider).ToList();
        var decided = new Dictionary<bool, int> { [false] = 0, [true] = 0 };
        var undecided = 0;
        void Check(ColliderShape shape, float radius, Vector3 centre)
        {
            var exact = OverlapQuery.TouchesExactly(shape, radius, centre);
            if (OverlapQuery.ByBox(shape.WorldBoundingBox, radius, centre) is { } byBox) Assert.Equal(exact, byBox);
            if (OverlapQuery.ByCore(shape, radius, centre) is { } byCore)
            {
                Assert.Equal(exact, byCore);
                decided[byCore]++;
            }
            else undecided++;
        }
        for (var query = 0; query < 3000; query++)
        {
            var shape = shapes[query % shapes.Count];
            var radius = query % 20 == 0 ? 0f : _random.Between(0.01f, query % 3 == 0 ? 20f : 4f);
            var box = shape.WorldBoundingBox;
            var middle = ((Vector3)box.Min + box.Max) / 2f;
            var direction = _random.Direction();
            // Where along this direction the exact test stops touching, found by halving; then queries just either side of it. Near a
            // curved surface the exact test's answer strays from the true surface by a few millimetres: the core must answer as it does.
            float inside = 0f, outside = 40f;
            for (var step = 0; step < 40; step++)
            {
                var half = (inside + outside) / 2f;
                if (OverlapQuery.TouchesExactly(shape, radius, middle + direction * half)) inside = half;
                else outside = half;
            }
            foreach (var offset in new[] { -0.05f, -2e-3f, -5e-4f, 0f, 5e-4f, 2e-3f, 0.05f, _random.Between(-3f, 3f) })
                Check(shape, radius, middle + direction * MathF.Max(0f, inside + offset));
        }
        Assert.True(decided[false] > 500 && decided[true] > 500 && undecided > 100,
            $"beyond {decided[false]}, within {decided[true]}, exact {undecided}: each kind should be met often");
    }
}
