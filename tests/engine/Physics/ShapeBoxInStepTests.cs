using System.Numerics;
using Jitter2.Collision.Shapes;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>
/// Boxed by the library in its own step, where each shape also asks for the memory of the shapes the library will box next, a
/// world of turned, scaled and moving colliders ends every step with the boxes the library's own shapes give at the bodies' poses.
/// Half the colliders lie turned inside a rigid body above them (triggers, so nothing pushes the still bodies and their boxes are
/// not widened by speed), half follow their own transforms on bodies of their own.
/// </summary>
[Collection("Runtime")]
public sealed class ShapeBoxInStepTests
{
    [Fact]
    public void TheTreeHoldsTheLibrarysBoxesAfterEveryStep()
    {
        var random = new RandomPlaces(7);
        var scene = new PhysicsScene();
        var colliders = new List<Collider>();
        for (var i = 0; i < 60; i++)
        {
            var parent = new SceneObject($"Mover {i}");
            parent.Transform.Position = random.Within(20f);
            parent.Transform.Rotation = random.Turn();
            var child = new SceneObject($"Part {i}");
            child.Transform.SetParent(parent.Transform, keepWorldPose: false);
            child.Transform.LocalPosition = random.Within(1f);
            child.Transform.LocalRotation = random.Turn();
            child.Transform.LocalScale = new Vector3(random.Between(0.5f, 2f), random.Between(0.5f, 2f), random.Between(0.5f, 2f));
            var carried = i % 2 == 0;
            Collider collider = (i % 3) switch
            {
                0 => new SphereCollider { Radius = random.Between(0.05f, 1f), Center = random.Within(0.3f) },
                1 => new CapsuleCollider { Radius = random.Between(0.05f, 0.5f), Height = random.Between(0.5f, 2.5f), Center = random.Within(0.3f) },
                _ => new BoxCollider { Size = new Vector3(random.Between(0.1f, 2f), random.Between(0.1f, 2f), random.Between(0.1f, 2f)) },
            };
            collider.IsTrigger = carried;
            colliders.Add(child.AddComponent(collider));
            if (carried) parent.AddComponent(new Rigidbody { UseGravity = false });
            scene.Add(parent);
        }
        var compared = 0;
        for (var step = 0; step < 30; step++)
        {
            foreach (var collider in colliders.Where((_, i) => (i + step) % 4 == 0))
            {
                var mover = collider.Transform.Parent!;
                mover.Position += random.Within(0.2f);
                mover.Rotation = Quaternion.Normalize(random.Turn() * mover.Rotation);
            }
            scene.Steps(1);
            foreach (var collider in colliders)
            {
                var shape = collider.Shape!;
                var body = collider.Body!;
                new TransformedShape(shape.OriginalShape, shape.Translation, shape.Transformation)
                    .CalculateBoundingBox(body.Orientation, body.Position, out var expected);
                var held = shape.WorldBoundingBox;
                Assert.True(expected.Min.Equals(held.Min) && expected.Max.Equals(held.Max),
                    $"step {step}, {collider.SceneObject.Name}: library {expected.Min} – {expected.Max}, tree {held.Min} – {held.Max}");
                compared++;
            }
        }
        Assert.Equal(60 * 30, compared);
        Assert.Equal(30, colliders.Count(c => c.AttachedRigidbody is not null && c.Placement.Rotation != Quaternion.Identity));
    }
}
